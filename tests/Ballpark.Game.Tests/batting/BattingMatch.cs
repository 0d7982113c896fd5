using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>The batting scene on the scene harness, with what the batting tests read of it and the plays they force.</summary>
internal sealed class BattingMatch : IDisposable
{
    public BattingMatch(int seed = 1, Action<RecordStore>? records = null, AutoplaySession? autoplay = null) =>
        Harness = new SceneHarness(BallparkGame.SceneBatter, seed, records, autoplay);

    public SceneHarness Harness { get; }
    public GameContext Game => Harness.Game;
    public HeadlessHost Host => Harness.Host;
    public MB_GameMain Main => Harness.One<MB_GameMain>();
    public MB_GameMain.STATUS Status => Main.status;

    /// <summary>Runs frames until the controller reaches a state (and, if given, a step); fails after a minute of game time.</summary>
    public void RunUntil(MB_GameMain.STATUS status, int? sequence = null, float seconds = 60) =>
        Harness.Until(() => Status == status && (sequence == null || Main.sequence == sequence), seconds, $"{status} (step {sequence})");

    public string Message => Harness.Text(Main.UI[MB_GameMain.UiPanel.Message].Path + "/" + MB_GameMain.TextName);

    public bool MessageShown => Main.UI[MB_GameMain.UiPanel.Message].ActiveInHierarchy;

    public Color Lamp(int panel, string name) => Main.UI[panel].Find(name)!.GetComponent<Image>()!.Color;

    public Color[] Bases => Enumerable.Range(1, 3).Select(n => Lamp(MB_GameMain.UiPanel.BaseBoard, CountBoard.BaseName + "/" + CountBoard.BaseLamp + n)).ToArray();

    public Color[] Strikes => Enumerable.Range(1, 2).Select(n => Lamp(MB_GameMain.UiPanel.CountBoard, CountBoard.CountName + "/" + CountBoard.StrikeLamp + n)).ToArray();

    /// <summary>Waits for the next pitch to be released, then lets the bat meet it and the given wall report it.</summary>
    public void BattedBall(int wallType)
    {
        RunUntil(MB_GameMain.STATUS.PITTING, MatchController.StepsDone);
        Main.hittingFlag = true;
        Host.Frame();
        Assert.Equal(MB_GameMain.STATUS.HITTING, Status);
        Main.SetHitResultFlag(wallType);
        Host.Frame();
    }

    /// <summary>Waits for the next pitch to be released and lets it reach the ball-clear box unswung.</summary>
    public void Strike()
    {
        RunUntil(MB_GameMain.STATUS.PITTING, MatchController.StepsDone);
        RunUntil(MB_GameMain.STATUS.STRIKE);
    }

    public void Dispose() => Harness.Dispose();
}
