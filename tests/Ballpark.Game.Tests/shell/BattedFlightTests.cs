/*
 * Plays batting, pitching and umpire matches frame by frame and checks that the batted ball's
 * tracked point stays in the top camera's picture from the bat to the call. Each match test runs
 * to the moment of the bat, then alternates one picture check with one host frame until a flag, a
 * message or the status ends the flight. The last theory uses a bare scene instead: it moves a
 * ball by hand along the entries of Paths and checks where the flight says it ended.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class BattedFlightTests
{
    private static readonly (int Width, int Height)[] Windows = [(540, 960), (1280, 720)];
    private const float MarginPixels = 8f;

    /// <summary>The point is drawn at least the margin inside the top view's picture, in the portrait window and a wide one.</summary>
    private static void AssertInPicture(IReadOnlyList<Camera> cams, Vector3 point, string when)
    {
        var viewer = PictureProjection.Viewer(cams)!;
        foreach (var (w, h) in Windows)
        {
            // The viewport is worked out for the given width and height, so one frame of the match
            // is checked against both window shapes.
            var picture = PictureProjection.Picture(viewer.Object.GetComponent<AspectCamera>()!.Viewport(w, h), w, h);
            Assert.True(PictureProjection.Shows(viewer, point, picture, MarginPixels),
                        $"{when}: {point} is not in the {w} x {h} picture of {viewer.Object.Name}");
        }
    }

    [Fact]
    public void BattingKeepsFoulsHitsAndHomeRunsInThePictureFromTheBatToTheCall()
    {
        using var m = new BattingMatch(seed: 1, autoplay: new AutoplaySession("perfect", 1, _ => { }));
        var flight = m.Main.flight!;
        var seen = new HashSet<string>();
        // The set ignores an outcome it already holds, so balls keep being batted until a foul, a
        // hit and a home run have each been seen; foul, foul, hit leaves the count at 2.
        while (seen.Count < 3)
        {
            m.RunUntil(MB_GameMain.STATUS.HITTING, seconds: 120);
            // The check comes before the frame, so the first moment of HITTING is covered; the
            // frame that raises a flag leaves the loop unchecked, which is why the call is checked
            // after it.
            for (int frame = 0; m.Main is { foulFlag: false, hitFlag: false, homerunFlag: false }; frame++)
            {
                AssertInPicture(m.Main.cam, flight.Point, $"batted ball {seen.Count}, frame {frame}");
                m.Host.Frame();
            }
            AssertInPicture(m.Main.cam, flight.Point, "the call");
            seen.Add(m.Main.foulFlag ? "foul" : m.Main.hitFlag ? "hit" : "home run");
            // Leaving HITTING first makes the next wait find a new batted ball and not the one
            // just called.
            m.RunUntil(MB_GameMain.STATUS.PITTING);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void PitchingKeepsTheFoulAndTheHomeRunInThePictureUntilItsCall(int fouls)
    {
        using var m = new PitchingMatch();
        m.RunUntil(MP_GameMain.STATUS.SET_CONCENTRATION);
        // The same contact pitch is called by the foul count it meets: with 0 the message reads
        // FOUL, with 10 it reads HOME RUN!!.
        m.Main.foulCount = fouls;
        m.Pitch(PitchingMatch.PanelCentre(m.PanelOf(MP_GameMain.PanelKind.Contact)));
        var flight = m.Main.flight!;
        m.Harness.Until(() => flight.Following, 2, "the bat");
        var message = m.Main.UI[MP_GameMain.UiPanel.Message];
        for (int frame = 0; !message.ActiveSelf; frame++)
        {
            AssertInPicture(m.Main.cam, flight.Point, $"frame {frame}");
            m.Host.Frame();
        }
        Assert.True(flight.Ended, "the ball has come down by its call");
        AssertInPicture(m.Main.cam, flight.Point, "the call");
        Assert.Equal(fouls == 0 ? "FOUL" : "HOME RUN!!", m.Text(MP_GameMain.UiPanel.Message));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheUmpireSeesTheBallThenWhereItMetTheWallWhileCallingIt(int seed)
    {
        using var m = new UmpireMatch(seed);
        m.RunUntil(MU_GameMain.STATUS.PITTING);
        m.Main.hittingCount = 2;
        m.Main.Pitching(true, false, false);
        m.RunUntil(MU_GameMain.STATUS.HITTING, seconds: 10);
        var flight = m.Main.flight!;
        for (int frame = 0; m.Status == MU_GameMain.STATUS.HITTING; frame++)
        {
            AssertInPicture(m.Main.cam, flight.Point, $"frame {frame}");
            m.Host.Frame();
        }
        Assert.Equal(MU_GameMain.STATUS.JUDGEMENT2, m.Status);
        // A second into the call the ball object is switched off, yet the flight's point must
        // still be in the picture.
        m.Harness.Seconds(1);
        Assert.False(m.Main.ball!.ActiveSelf);
        Assert.True(flight.Ended);
        AssertInPicture(m.Main.cam, flight.Point, "the call panel");
        var mark = flight.Object.Find("EndMark")!;
        Assert.True(mark.ActiveInHierarchy, "where the ball met the wall is marked");
        var viewer = PictureProjection.Viewer(m.Main.cam)!;
        var picture = PictureProjection.Picture(viewer);
        // The two positions are compared as drawn, not in the world, so the mark has to cover the
        // end point to within half a pixel.
        Assert.True(Vector2.Distance(PictureProjection.Project(viewer, mark.Transform.Position, picture)!.Value,
                                     PictureProjection.Project(viewer, flight.EndPoint, picture)!.Value) < 0.5f);
    }

    /// <summary>
    /// The number is the index of the path point where the flight must end, or -1 if it must not
    /// end. In "grass" that is point 2, at height 0.2, and the bounce to height 1 after it must not
    /// move the end; in "fence" it is point 1, and the rebound to z -118 is ignored.
    /// </summary>
    public static TheoryData<string, Vector3[], int> Paths => new()
    {
        // Down on the grass; into the seats behind the fence; over the stands and out of the park; off the fence, low.
        { "grass", [new(0, 20, -40), new(0, 5, -50), new(0, 0.2f, -55), new(0, 1, -57)], 2 },
        { "seats", [new(0, 30, -110), new(0, 20, -125), new(0, 5, -130)], 2 },
        { "out of the park", [new(0, 60, -120), new(0, 55, -150), new(0, 50, -170)], 2 },
        { "fence", [new(0, 10, -100), new(0, 2, -122.6f), new(0, 1, -118)], 1 },
        { "still flying", [new(0, 10, -30), new(0, 20, -45), new(0, 28, -60)], -1 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void AFlightEndsWhereTheBallComesDownOnTheFieldOrTheStands(string what, Vector3[] path, int endsAt)
    {
        using var h = new SceneHarness(s =>
        {
            var cam = s.CreateObject("cam").AddComponent(new Camera());
            var ball = s.CreateObject("ball");
            ball.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere });
            BattedFlight.Build(s, ball, [cam], Vector3.Zero);
        });
        h.Frame();
        var flight = h.One<BattedFlight>();
        // The ball has to stand on the first point before Begin, and it rests there for the settle
        // time so that the later points come after it.
        flight.ball!.Transform.Position = path[0];
        flight.Begin();
        h.Seconds(BattedFlight.SettleSeconds);
        foreach (var at in path.Skip(1))
        {
            // Each later point lasts a single frame, so the flight has only these positions to
            // judge by.
            flight.ball.Transform.Position = at;
            h.Frame();
        }
        // The comparison with 0 binds tighter than ==, so this asks that Ended is true exactly
        // when an end index is given.
        Assert.True(flight.Ended == endsAt >= 0, what);
        if (endsAt >= 0) Assert.Equal(path[endsAt], flight.EndPoint);
    }
}
