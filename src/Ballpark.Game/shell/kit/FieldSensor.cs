using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A sensor of the field that reports to the controller on <see cref="cb"/>, found once when the scene starts.</summary>
public abstract class FieldSensor : Behaviour
{
    /// <summary>The name every mode gives its live ball; sensors report only what they are meant to see.</summary>
    public const string BallName = "ball";

    public SceneObject? cb;

    protected IFieldReports Reports { get; private set; } = null!;

    protected override void Start() => Reports = SceneLookup.Require<IFieldReports>(cb);
}

/// <summary>A wall or ground zone: the ball touching or entering it reports its kind; the controller keeps the first report.</summary>
public abstract class WallSensor : FieldSensor
{
    public int wallType;

    protected override void OnContactEnter(SceneObject other) => Report(other);

    protected override void OnTriggerEnter(SceneObject other) => Report(other);

    /// <summary>Which objects count: the live ball unless a mode says more.</summary>
    protected virtual bool Counts(SceneObject other) => other.Name == BallName;

    private void Report(SceneObject other)
    {
        if (Counts(other)) Reports.SetHitResultFlag(wallType);
    }
}

/// <summary>The box behind the plate: whatever reaches it is reported, and the controller decides what it ends.</summary>
public abstract class BallClearSensor : FieldSensor
{
    protected override void OnContactEnter(SceneObject other) => Reports.ReportBallClear(other);
}
