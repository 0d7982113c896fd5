using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Scene data for the bat's contact sensor: a thin box across the pitch's line in front of the plate, touchable only
/// while the swing's bat sweeps through the hitting zone. Its object is on from the start of a swing until idle or
/// the first contact; a swing too early or too late finds the box shut as the ball passes and misses.
/// </summary>
public sealed class MB_BatReach : Behaviour
{
    public SceneObject? batter;
    /// <summary>The "hit" clip times between which the bat is in the zone.</summary>
    public float from;
    public float until;

    private Animation animation = null!;
    private BoxCollider box = null!;

    protected override void Start()
    {
        animation = SceneLookup.RequireInChildren<Animation>(batter);
        box = SceneLookup.Require<BoxCollider>(Object);
    }

    protected override void OnActiveChanged(bool active)
    {
        base.OnActiveChanged(active);
        // Shut until the first physics tick of the swing has looked at the clip.
        if (Object.GetComponent<BoxCollider>() is BoxCollider b) b.Enabled = false;
    }

    protected override void FixedUpdate() => box.Enabled = InZone(animation);

    public bool InZone(Animation figure) =>
        figure.IsPlaying(FigureDriver.Hit) && figure[FigureDriver.Hit].Time >= from && figure[FigureDriver.Hit].Time <= until;
}
