using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>The umpire scene on the headless host with a seed and an in-memory store: step it, press its buttons, read it.</summary>
internal sealed class UmpireMatch : IDisposable
{
    public UmpireMatch(int seed = 1, Action<RecordStore>? records = null, AutoplaySession? autoplay = null)
    {
        var log = new Log();
        Store = RecordStore.InMemory(log);
        records?.Invoke(Store);
        Game = new GameContext(new GameOptions { Scene = BallparkGame.SceneUmpire, Seed = seed, RecordsPath = "" },
                               BallparkGame.CreateScenes(), log: log, store: Store);
        BallparkGame.Install(Game);
        Game.Autoplay = autoplay;
        Game.Start();
        Host = new HeadlessHost(Game);
    }

    public GameContext Game { get; }
    public HeadlessHost Host { get; }
    public RecordStore Store { get; }
    public Scene Scene => Game.Scene!;
    public MU_GameMain Main => Scene.All<MU_GameMain>().Single();
    public MU_ContBall Ball => Main.ball!.GetComponent<MU_ContBall>()!;
    public MU_ContCamera Camera => Main.cam[0].Object.GetComponent<MU_ContCamera>()!;
    public MU_GameMain.STATUS Status => Main.status;

    /// <summary>Runs frames until the controller reaches a state (and, if given, a step); fails after a minute of game time.</summary>
    public void RunUntil(MU_GameMain.STATUS status, int? sequence = null, float seconds = 60)
    {
        double end = Game.Time.TimeD + seconds;
        while (!(Status == status && (sequence == null || Main.sequence == sequence)))
        {
            Assert.True(Game.Time.TimeD < end, $"{status} (step {sequence}) not reached; at {Status} step {Main.sequence}");
            Host.Frame();
        }
    }

    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Press(string path)
    {
        var button = Scene.Find(path)?.GetComponent<Button>();
        Assert.True(button != null && Game.UI.TryPress(button), $"{path} could not be pressed");
    }

    /// <summary>Presses the call panel's left ("STRIKE"/"HOMERUN") or right button.</summary>
    public void Call(bool left) => Press("Hud/CallPanel/" + (left ? "LButton" : "RButton"));

    /// <summary>The call the live flight makes right: left for a strike (or a home run).</summary>
    public bool TrueCall => Status == MU_GameMain.STATUS.JUDGEMENT2 ? Main.homerunFlag : Main.strikeFlag;

    public string Text(int panel) => Main.UI[panel].Find(MU_GameMain.TextName)!.GetComponent<TextLabel>()!.Text;

    public Color Lamp(string name) => Main.UI[MU_GameMain.UiPanel.CountBoard].Find("Count/" + name)!.GetComponent<Image>()!.Color;

    /// <summary>One touch for the next frame, in screen pixels with the origin bottom-left.</summary>
    public void Touch(TouchPhase phase, float x, float y, int fingers = 1)
    {
        for (int f = 0; f < fingers; f++) Host.NextInput.Touches.Add(new Touch(f, phase, new Vector2(x + 40 * f, y), Vector2.Zero));
        Host.Frame();
    }

    public void Dispose() => Game.Dispose();
}
