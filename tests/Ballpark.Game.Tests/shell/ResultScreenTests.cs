/*
 * Runs a ResultScreen on its own, without a real match, and checks the order and timing of its
 * steps. Stage builds the labels, the layout and the rules, and hands them to a stub match. Once
 * Begin has entered RESULT, the stub's Update steps the screen, and the screen moves the match's
 * sequence on. The test waits on that sequence and then reads the labels, the sounds played and
 * the stored records.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game.Tests;

/// <summary>
/// The result sequence on a bare stage laid out as a mode whose stars sit in a turned row: the row shows when the
/// count-up ends, the stars turn about the row, and the count-up takes the time the mode gives it.
/// </summary>
public sealed class ResultScreenTests
{
    /// <summary>
    /// Zero is left unnamed, so a status still at its default value is not RESULT.
    /// </summary>
    private enum Status { RESULT = 1 }

    private sealed class Match : MatchController<Status>
    {
        /// <summary>
        /// Set by Stage only after the first frame has run; Update does not touch it until Begin
        /// has entered RESULT.
        /// </summary>
        public ResultScreen Screen = null!;
        /// <summary>
        /// Keeps the ids in the order played, so the whole sequence can be compared at the end.
        /// </summary>
        public readonly List<int> Sounds = new();

        public override void PlaySe(int id) => Sounds.Add(id);

        public void Begin(MatchOutcome outcome, int highScore, int highNumber)
        {
            Enter(Status.RESULT);
            Screen.Begin(outcome, highScore, highNumber);
        }

        protected override void Update()
        {
            if (status == Status.RESULT) Screen.Step();
        }
    }

    /// <summary>
    /// Star and Click share one id, so the recorded list cannot tell them apart.
    /// </summary>
    private static readonly ResultSounds Sounds = new(Drum: 2, Cymbal: 1, Star: 7, Click: 7);
    private const float RowTurn = 30f;

    private static (SceneHarness Harness, Match Match, ResultLayout Layout) Stage(float countUpSeconds)
    {
        // Both are assigned by the scene-building callback, which has to run before they are used
        // further down.
        Match match = null!;
        ResultLayout layout = null!;
        var h = new SceneHarness(scene =>
        {
            var canvas = Canvas(scene, "Result");
            TextLabel L(SceneObject parent, string name) => Label(scene, parent, name, name, 40, Vector2.Zero, new Vector2(100, 50));
            var row = Rect(scene, canvas, "StarRow", Vector2.Zero, new Vector2(500, 100));
            // The stars are children of this row and would take on its 30 degrees, which gives the
            // check of their final angle something to catch.
            row.Transform.LocalEulerAngles = new Vector3(0, 0, RowTurn);
            var stars = Enumerable.Range(1, ResultScreen.StarCount).Select(k => L(row, k.ToString())).ToArray();
            var heading = L(canvas, "Heading");
            var money = L(canvas, "Money");
            var first = L(canvas, "First");
            var second = L(canvas, "Second");
            var mark = L(canvas, "NewRecord");
            // The row and its stars are both listed as hidden, so showing the row alone does not
            // show a star.
            layout = new ResultLayout
            {
                HiddenAtStart = [heading.Object, money.Object, row, .. stars.Select(s => s.Object), first.Object, second.Object, mark.Object],
                Heading = heading.Object,
                Money = money,
                StarRow = row,
                Stars = stars,
                Final = [first.Object, second.Object],
                FirstFigure = first,
                SecondFigure = second,
                NewRecord = mark.Object,
            };
            match = scene.CreateObject("Main").AddComponent(new Match());
        });
        h.Frame();
        var rules = new ResultRules("X_SCORE", "X_NUM", SceneHarness.TestScene, Sounds) { CountUpSeconds = countUpSeconds };
        match.Screen = new ResultScreen(match, layout, rules, ScreenFadeManager.Instance(h.Scene), rewardedAdManager: null);
        return (h, match, layout);
    }

    [Fact]
    public void StarsInARowAppearAfterALongerCountUpTurnAboutTheRowAndTheFiguresAndRecordsFollow()
    {
        var (h, match, layout) = Stage(countUpSeconds: 3f);
        using var _ = h;
        // The score beats its best, while the number only equals its best of 5: the boundary at
        // which no record is made.
        match.Begin(new MatchOutcome(Salary: 1_250_000, Stars: 2, Number: 5, FirstFigure: 4, SecondFigure: 5), highScore: 0, highNumber: 5);
        // Checked before any frame runs, so Begin itself must do the hiding.
        Assert.False(layout.Heading.ActiveSelf);

        h.Until(() => match.sequence == ResultScreen.CountUpStep, 2, "the count-up");
        // After 2.5 of the 3 seconds the count-up must still be running, with the row hidden and
        // the full sum not yet reached. This shows that CountUpSeconds is obeyed.
        h.Seconds(2.5f);
        Assert.Equal(ResultScreen.CountUpStep, match.sequence);
        Assert.False(layout.StarRow!.ActiveSelf);
        Assert.NotEqual("$ 1,250,000", layout.Money.Text);

        h.Until(() => match.sequence == ResultScreen.PauseStep, 1, "the end of the count-up");
        Assert.True(layout.StarRow.ActiveSelf);
        Assert.Equal("$ 1,250,000", layout.Money.Text);

        h.Until(() => match.sequence == MatchController.StepsDone, 3, "the final figures");
        // Two stars of five are earned; the others are shown too, but hollow.
        Assert.Equal(["★", "★", "☆", "☆", "☆"], layout.Stars.Select(s => s.Text));
        foreach (var star in layout.Stars)
        {
            // Each star must end at its full size. The remainder used for the angle brings 359.99
            // degrees to -0.01, so a whole turn counts as none.
            Assert.Equal(Vector3.One, star.Transform.LocalScale);
            // Turned in the scene's axes: the row's own turn does not show in the star's.
            Assert.Equal(0f, MathF.IEEERemainder(star.Transform.EulerAngles.Z, 360f), 2);
        }
        Assert.Equal(("4", "5"), (layout.FirstFigure.Text, layout.SecondFigure.Text));
        Assert.Equal(1_250_000, h.Record("X_SCORE"));
        Assert.False(h.Store.HasKey("X_NUM"));   // equal to the best: not written
        // One beaten record, here the score, is enough to show the mark.
        Assert.True(layout.NewRecord.ActiveSelf);
        // One drum, one cymbal, then five sounds of the shared id, in exactly this order.
        Assert.Equal([2, 1, 7, 7, 7, 7, 7], match.Sounds);
        Assert.Equal(ResultScreen.FinishedFrameRate, h.Game.Time.TargetFrameRate);
    }
}
