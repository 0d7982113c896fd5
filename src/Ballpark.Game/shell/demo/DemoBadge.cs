using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The demo's mark over the mode it plays: "DEMO" and "press any key" in a band along the bottom edge, below every
/// mode's buttons and above its result; and the demo's own end, once it has played long enough or shown its result.
/// </summary>
public sealed class DemoBadge : Behaviour
{
    public const string CanvasName = "Demo";
    public const string DemoText = "DEMO";
    public const string PressText = "press any key";

    /// <summary>Above the result and the pause, which a demo never opens.</summary>
    public const int SortOrder = ResultPanel.CanvasOrder + 10;
    private static readonly Vector2 BandTop = new(0, 924), BandSize = new(540, 36);
    private static readonly Color BandColour = new(0.02f, 0.05f, 0.14f, 0.72f);
    private const int DemoFont = 32, PressFont = 26;
    /// <summary>The call to press breathes, but never so faint that it cannot be read over a bright picture.</summary>
    private const float PressFaintest = 0.55f;
    private static readonly Vector2 DemoTop = new(-112, 0), DemoSize = new(140, 36);
    private static readonly Vector2 PressTop = new(72, 0), PressSize = new(250, 36);

    public AttractDemo? demo;
    public float played;
    public float resultShown;

    private AttractDemo Demo => demo ?? throw new InvalidOperationException($"{Object.Path} belongs to no demo.");

    protected override void Update()
    {
        played += Game.Time.DeltaTime;
        if (Demo.MatchOver) resultShown += Game.Time.DeltaTime;
        if (played >= Demo.PlayLimit || resultShown >= AttractDemo.ResultSeconds) Demo.Leave();
    }

    public static DemoBadge Build(Scene scene, AttractDemo demo)
    {
        var canvas = Canvas(scene, CanvasName, SortOrder);
        var band = Panel(scene, canvas, "Band", BandTop, BandSize, BandColour, Sprite.Rectangle);
        // It must never take the computer player's presses from the buttons beneath it.
        band.RaycastTarget = false;
        Label(scene, band.Object, "DemoText", DemoText, DemoFont, DemoTop, DemoSize, Gold);
        var press = Label(scene, band.Object, "PressText", PressText, PressFont, PressTop, PressSize, Cream);
        press.Object.AddComponent(new TitlePulse { minAlpha = PressFaintest });
        return canvas.AddComponent(new DemoBadge { demo = demo });
    }
}
