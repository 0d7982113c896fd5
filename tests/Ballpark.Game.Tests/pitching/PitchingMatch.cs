using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>The pitching scene on the scene harness, with what the pitching tests read of it and the player's two taps.</summary>
internal sealed class PitchingMatch : IDisposable
{
    public PitchingMatch(int seed = 1, Action<RecordStore>? records = null, AutoplaySession? autoplay = null) =>
        Harness = new SceneHarness(BallparkGame.ScenePitcher, seed, records, autoplay);

    public SceneHarness Harness { get; }
    public GameContext Game => Harness.Game;
    public HeadlessHost Host => Harness.Host;
    public RecordStore Store => Harness.Store;
    public Scene Scene => Harness.Scene;
    public MP_GameMain Main => Harness.One<MP_GameMain>();
    public MP_ContBall Ball => Main.ball!.GetComponent<MP_ContBall>()!;
    public MP_ContGauge Gauge => Main.UI[MP_GameMain.UiPanel.Gauge].GetComponent<MP_ContGauge>()!;
    public MP_Cont2DBall Marker => Main.UI[MP_GameMain.UiPanel.Marker].GetComponent<MP_Cont2DBall>()!;
    public MP_GameMain.STATUS Status => Main.status;

    /// <summary>Runs frames until the controller reaches a state (and, if given, a step); fails after a while of game time.</summary>
    public void RunUntil(MP_GameMain.STATUS status, int? sequence = null, float seconds = 60) =>
        Harness.Until(() => Status == status && (sequence == null || Main.sequence == sequence), seconds,
                      $"{status} (step {sequence})");

    /// <summary>Stops the gauge with its on-screen button once it is up.</summary>
    public void TapGauge()
    {
        RunUntil(MP_GameMain.STATUS.SET_CONCENTRATION);
        Harness.Press(PitcherPanels.ConcentrationButtonName);
    }

    /// <summary>Throws at a point of the zone's coordinates: the marker is stopped there by its on-screen button.</summary>
    public void ThrowAt(Vector2 at)
    {
        RunUntil(MP_GameMain.STATUS.SET_COURSE);
        Harness.Frame();
        Marker.countUpFlag = false;
        Marker.Transform.LocalPosition = new Vector3(at, 1);
        Harness.Press(PitcherPanels.ThrowButtonName);
    }

    /// <summary>The centre of a zone panel, in the marker's coordinates.</summary>
    public static Vector2 PanelCentre(int panel) =>
        new(MP_GameMain.ZoneLeft + (panel % 3 + 0.5f) * MP_GameMain.PanelSize, MP_GameMain.ZoneTop - (panel / 3 + 0.5f) * MP_GameMain.PanelSize);

    public static readonly Vector2 Outside = new(0, 60);

    /// <summary>One pitch: a gauge tap, then the marker on a panel (or outside), and on until the outcome state.</summary>
    public void Pitch(Vector2 at)
    {
        TapGauge();
        ThrowAt(at);
        Harness.Until(() => Status is MP_GameMain.STATUS.STRIKE or MP_GameMain.STATUS.HITTING or MP_GameMain.STATUS.BALL, 10, "an outcome");
    }

    /// <summary>A panel of the current level where the batter misses (or makes contact).</summary>
    public int PanelOf(int kind)
    {
        for (int p = 0; p < MP_GameMain.Panels; p++)
            if (Main.panelTable[Main.level, p] == kind) return p;
        throw new InvalidOperationException($"level {Main.level} has no panel of kind {kind}");
    }

    public string Text(int panel) => Harness.Text(Main.UI[panel].Path + "/" + MP_GameMain.TextName);

    public Color Lamp(string path) => Main.UI[MP_GameMain.UiPanel.CountBoard].Find(path)!.GetComponent<Image>()!.Color;

    public void Dispose() => Harness.Dispose();
}
