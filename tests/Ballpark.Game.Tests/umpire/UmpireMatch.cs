using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>The umpire scene on the scene harness, with what the umpire tests read of it.</summary>
internal sealed class UmpireMatch : IDisposable
{
    public UmpireMatch(int seed = 1, Action<RecordStore>? records = null, AutoplaySession? autoplay = null) =>
        Harness = new SceneHarness(BallparkGame.SceneUmpire, seed, records, autoplay);

    public SceneHarness Harness { get; }
    public GameContext Game => Harness.Game;
    public HeadlessHost Host => Harness.Host;
    public RecordStore Store => Harness.Store;
    public Scene Scene => Harness.Scene;
    public MU_GameMain Main => Harness.One<MU_GameMain>();
    public MU_ContBall Ball => Main.ball!.GetComponent<MU_ContBall>()!;
    public MU_ContCamera Camera => Main.cam[MU_GameMain.View.Umpire].Object.GetComponent<MU_ContCamera>()!;
    public MU_GameMain.STATUS Status => Main.status;

    /// <summary>Runs frames until the controller reaches a state (and, if given, a step); fails after a minute of game time.</summary>
    public void RunUntil(MU_GameMain.STATUS status, int? sequence = null, float seconds = 60) =>
        Harness.Until(() => Status == status && (sequence == null || Main.sequence == sequence), seconds,
                      $"{status} (step {sequence})");

    public void Seconds(float seconds) => Harness.Seconds(seconds);

    public void Press(string path) => Harness.Press(path);

    /// <summary>Presses the call panel's left ("STRIKE"/"HOMERUN") or right button.</summary>
    public void Call(bool left) => Press("Hud/CallPanel/" + (left ? MU_GameMain.LeftButtonName : MU_GameMain.RightButtonName));

    /// <summary>The call the live flight makes right: left for a strike (or a home run).</summary>
    public bool TrueCall => Status == MU_GameMain.STATUS.JUDGEMENT2 ? Main.homerunFlag : Main.strikeFlag;

    public string Text(int panel) => Harness.Text(Main.UI[panel].Path + "/" + MU_GameMain.TextName);

    public Color Lamp(string name) =>
        Main.UI[MU_GameMain.UiPanel.CountBoard].Find(CountBoard.CountName + "/" + name)!.GetComponent<Image>()!.Color;

    /// <summary>One touch for the next frame, in screen pixels with the origin bottom-left.</summary>
    public void Touch(TouchPhase phase, float x, float y, int fingers = 1) => Harness.Touch(phase, x, y, fingers);

    public void Dispose() => Harness.Dispose();
}
