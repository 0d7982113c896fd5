/*
 * Builds the small stage on which the figure tests run and gives them short ways to reach its
 * parts. Start registers a scene with a sound bank, a switched-off batting controller and the two
 * figures, attaches the drivers named by the type arguments and wires up their fields. The
 * constructor then runs one frame, so the drivers have started before a test reads anything. The
 * properties look the figures up by name on each use, so those names must stay as Start gives
 * them.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>A headless game whose one scene holds a pitcher and a batter, each with the driver a test picks, and a batting controller.</summary>
internal sealed class FigureScene : IDisposable
{
    /// <summary>
    /// Has to equal the path under which the bank's "swing" entry is played, or SwingSounds stays
    /// at 0.
    /// </summary>
    public const string SwingSoundPath = "SE/swing.wav";

    private FigureScene(SceneHarness harness)
    {
        Harness = harness;
        Harness.Frame();
    }

    public SceneHarness Harness { get; }
    public GameContext Game => Harness.Game;
    public Scene Scene => Harness.Scene;
    public SceneObject Pitcher => Scene.Find("Pitcher")!;
    public SceneObject Batter => Scene.Find("Batter")!;
    public Animation PitcherAnimation => Pitcher.GetComponent<Animation>()!;
    public Animation BatterAnimation => Batter.GetComponent<Animation>()!;

    /// <summary>
    /// T must be the driver type the scene was started with, or a base of it such as PitcherDriver;
    /// for another type the result is null despite its declared type.
    /// </summary>
    public T PitcherDriver<T>() where T : FigureDriver => Pitcher.GetComponent<T>()!;
    public T BatterDriver<T>() where T : FigureDriver => Batter.GetComponent<T>()!;

    /// <summary>Starts the scene and runs its first frame.</summary>
    public static FigureScene Start<TPitcher, TBatter>(int frameRate = 60, int soundFlag = 0, float releaseTime = UmpireTimes.ReleaseClipTime)
        where TPitcher : FigureDriver, new() where TBatter : FigureDriver, new()
    {
        return new FigureScene(new SceneHarness(scene =>
        {
            var bank = scene.CreateObject("SeManager").AddComponent(new AudioCenterController { seMax = 1, seName = ["swing"] });
            // The batting controller only as the batter's sound hook: its object stays off, so it starts no match.
            scene.Game.Store.SetInt(RecordKeys.Sound, soundFlag);
            var sound = bank.Object.AddComponent(new SceneAudio { Bank = bank });
            var controller = scene.CreateObject("GameMain").AddComponent(new MB_GameMain { sound = sound });
            controller.Object.SetActive(false);
            var pitcher = FigureBuilder.Pitcher(scene, "Pitcher", Uniform.Home, releaseTime);
            var batter = FigureBuilder.Batter(scene, "Batter", Uniform.Visitor);
            // A bare object with neither collider nor follower, so it touches nothing; the tests
            // read only whether it is switched on. It starts off, as a batter at rest expects.
            var sensor = scene.CreateObject("BatCollider", batter.FindDeep(FigureRig.Bat));
            sensor.SetActive(false);
            Attach(pitcher.AddComponent(new TPitcher()), pitcher);
            Attach(batter.AddComponent(new TBatter()), batter);
            // Of the batters, MB_ContBatter alone is given a sensor and a controller, both before
            // the first frame runs.
            if (batter.GetComponent<MB_ContBatter>() is { } mb)
            {
                mb.cb = controller.Object;
                mb.batCollider = sensor;
            }
        }, frameRate));
    }

    /// <summary>
    /// Each driver keeps its figure in a field of its own type, so a new driver type needs a case
    /// here. Without one it gets no figure and no error is raised.
    /// </summary>
    private static void Attach(FigureDriver driver, SceneObject figure)
    {
        switch (driver)
        {
            case MB_ContPitcher d: d.m_PitcherPlayer = figure; break;
            case MP_ContPitcher d: d.m_PitcherPlayer = figure; break;
            case MU_ContPitcher d: d.m_PitcherPlayer = figure; break;
            case MB_ContBatter d: d.m_HitPlayer = figure; break;
            case MP_ContBatter d: d.m_HitPlayer = figure; break;
            case MU_ContBatter d: d.m_HitPlayer = figure; break;
        }
    }

    /// <summary>
    /// Counts over the whole run of the scene, so a test compares running totals: 1 after the first
    /// swing, 2 after the second.
    /// </summary>
    public int SwingSounds => Game.SoundEffects.Played.Count(p => p == SwingSoundPath);

    public void Dispose() => Harness.Dispose();
}
