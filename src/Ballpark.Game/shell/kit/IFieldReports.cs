using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>What a match controller hears from the sensors of its field.</summary>
public interface IFieldReports
{
    /// <summary>A wall or ground zone of the given kind was reached by a batted ball.</summary>
    void SetHitResultFlag(int type);

    /// <summary>Something touched the box behind the plate that ends an unhit pitch.</summary>
    void ReportBallClear(SceneObject other);
}
