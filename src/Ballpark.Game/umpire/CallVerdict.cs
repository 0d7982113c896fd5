namespace Ballpark.Game;

/// <summary>How the umpire's call of a pitch or batted ball came out.</summary>
public enum CallVerdict
{
    /// <summary>Right, and let stand without a replay.</summary>
    Good,
    /// <summary>Replayed, and the replay agreed with the call.</summary>
    GoodOnReplay,
    /// <summary>The replay overturned the call.</summary>
    Wrong,
}
