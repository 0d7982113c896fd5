/*
 * Plays batting matches on the headless host and checks what the follow camera and the batter
 * figure show after a home run and after a strike out. Each test drives a BattingMatch from state
 * to state, at times into a numbered step of HITTING, and then reads the live scene. The waits
 * must stay in this order, since each one starts from where the one before it left the match.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MB_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class BattingViewTests
{
    /// <summary>A scoring play's steps: the runs, then the level message, then its hold.</summary>
    private const int LevelStep = 2, MessageHoldStep = 3;
    private const float MarginPixels = 8f;

    /// <summary>
    /// Reads the follow camera as it stands at the moment of the call, so let a turn finish before
    /// asking.
    /// </summary>
    private static bool InView(BattingMatch m, Vector3 point)
    {
        var view = m.Main.cam[MB_GameMain.View.Follow];
        return PictureProjection.Shows(view, point, PictureProjection.Picture(view), MarginPixels);
    }

    [Fact]
    public void AHomeRunIsCelebratedWhereItCameDownThenTheViewShowsTheBoardAndTheWholeBatterOnHisWay()
    {
        using var m = new BattingMatch(seed: 1, autoplay: new AutoplaySession("perfect", 1, _ => { }));
        // A pitch need not end in a home run, so pitches are played until one does. Waiting for
        // PITTING in between leaves the called play behind before the next wait for HITTING.
        while (true)
        {
            m.RunUntil(HITTING, seconds: 120);
            m.Harness.Until(() => m.Main.foulFlag || m.Main.hitFlag || m.Main.homerunFlag, 20, "the call");
            if (m.Main.homerunFlag) break;
            m.RunUntil(PITTING);
        }
        var flight = m.Main.flight!;
        // The celebration hangs on the ball coming down, and one more frame gives the scene an
        // update in which to act on it.
        m.Harness.Until(() => flight.Ended, 5, "the home run coming down");
        m.Host.Frame();
        Assert.True(m.Main.burst!.Running && m.Main.crowd!.Cheering && m.Main.parkScoreboard!.Celebrating);
        var batter = m.Main.batter!.GetComponent<MB_ContBatter>()!.Animation;
        Assert.True(batter.IsPlaying(FigureDriver.Trot));

        m.RunUntil(HITTING, LevelStep);
        Assert.Equal(m.Main.score, m.Main.parkScoreboard.Shown);
        // The look eases round to its new target, so a check before the turn time is up could
        // catch the board still out of view.
        m.Harness.Seconds(EasedLook.TurnSeconds);
        Assert.True(InView(m, m.Main.parkScoreboard.Transform.Position), "the scoreboard is in view as the runs change");

        m.RunUntil(HITTING, MessageHoldStep);
        m.Harness.Seconds(EasedLook.TurnSeconds);
        // A point 0.3 above the neck joint, in the joint's own space, serves as the head.
        var head = m.Main.batter.FindDeep(FigureRig.Neck)!.Transform.TransformPoint(new Vector3(0, 0.3f, 0));
        var feet = new[] { FigureRig.AnkleL, FigureRig.AnkleR }.Select(a => m.Main.batter.FindDeep(a)!.Transform.Position);
        Assert.True(InView(m, head) && feet.All(f => InView(m, f)), "the batter is whole in the picture");

        // The next pitch finds him back in his stance, free to swing.
        m.RunUntil(PITTING);
        Assert.True(batter.IsPlaying(FigureDriver.Idle));
    }

    [Fact]
    public void TheThirdStrikeLeavesTheBatterHangingHisHeadUntilTheNextBatterStepsIn()
    {
        using var m = new BattingMatch();
        for (int strike = 1; strike <= MB_GameMain.StrikesForOut; strike++) m.Strike();
        var batter = m.Main.batter!.GetComponent<MB_ContBatter>()!;
        Assert.Equal("STRIKE OUT!!", m.Message);
        Assert.True(batter.Animation.IsPlaying(FigureDriver.Slump));
        m.RunUntil(PITTING);
        Assert.True(batter.Animation.IsPlaying(FigureDriver.Idle) && batter.bEnd);
    }
}
