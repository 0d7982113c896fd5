/*
 * Runs a one-object game without a window to check which condition ends HeadlessRun.Run: a frame
 * limit, a time limit, a quit or the end of a script. NewGame builds the game and, when given a
 * policy, attaches an AutoplaySession whose report lines go to the returned list. QuickMatch then
 * plays the matches, adding to the stored count, reporting and loading the scene again. Game time,
 * not real time, decides every expected number.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class HeadlessRunTests
{
    /// <summary>A computer player that finishes a match every <see cref="MatchSeconds"/> and plays the scene again.</summary>
    private sealed class QuickMatch(string policy) : Behaviour
    {
        public const float MatchSeconds = 2f;
        private float elapsed;

        protected internal override void Update()
        {
            elapsed += Game.Time.DeltaTime;
            // The small margin absorbs rounding in the summed frame times, which could otherwise
            // cost a match one extra frame. The "stuck" policy returns here on every frame and so
            // never reports.
            if (policy == "stuck" || elapsed < MatchSeconds - 1e-4f) return;
            Game.Store.SetInt("PLAYED", Game.Store.GetInt("PLAYED") + 1);
            Game.Autoplay!.ReportMatch(Game, new MatchReport(Scene.Name, [new("money", "100"), new("count", "1"), new("policy", policy)], elapsed));
            Game.LoadScene(Scene.Name);
        }
    }

    /// <summary>
    /// Without a policy no autoplay session is attached, and the run needs a limit or a script to
    /// end it.
    /// </summary>
    private static (GameContext Game, List<string> Output) NewGame(string? policy = null, int matches = 1)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Field", s => s.CreateObject("Ground"));
        var game = new GameContext(new GameOptions { Scene = "Field", RecordsPath = "" }, scenes, log: new Log());
        game.AutoplayModes.Register("Field", ["steady", "stuck"], p => new QuickMatch(p));
        var output = new List<string>();
        if (policy != null) game.Autoplay = new AutoplaySession(policy, matches, output.Add);
        game.Start();
        return (game, output);
    }

    /// <summary>
    /// Time limits become frames at 60 a second: 1.5 s gives 90. In the last row 0.5 s is reached
    /// at frame 30, well before the limit of 100.
    /// </summary>
    [Theory]
    [InlineData(10, null, HeadlessRunEnd.FrameLimit, 10)]
    [InlineData(0, null, HeadlessRunEnd.FrameLimit, 0)]
    [InlineData(null, 1.5f, HeadlessRunEnd.TimeLimit, 90)]
    [InlineData(100, 0.5f, HeadlessRunEnd.TimeLimit, 30)]
    public void ARunStopsAtItsFirstLimit(int? frames, float? seconds, HeadlessRunEnd end, long framesRun)
    {
        var (game, _) = NewGame();
        Assert.Equal(end, HeadlessRun.Run(new HeadlessHost(game), frames, seconds, null));
        Assert.Equal(framesRun, game.Time.FrameCount);
    }

    [Fact]
    public void AutoplayPlaysItsMatchesReportsEachAndQuits()
    {
        var (game, output) = NewGame("steady", matches: 3);
        Assert.Equal(HeadlessRunEnd.Quit, HeadlessRun.Run(new HeadlessHost(game), null, null, null));
        Assert.Equal(
            [1, 2, 3],
            output.Select(l => int.Parse(l.Split(':')[0].Replace("match ", ""))));
        Assert.StartsWith("match 1: mode=Field money=100 count=1 policy=steady seconds=2.00", output[0]);
        Assert.Equal(3, game.Store.GetInt("PLAYED"));
    }

    [Fact]
    public void EachMatchThatNeverFinishesIsEndedAtItsOwnCapAndTheRunEndsNormally()
    {
        var (game, output) = NewGame("stuck", matches: 2);
        int scenesLoaded = 0;
        game.SceneLoaded += _ => scenesLoaded++;
        Assert.Equal(HeadlessRunEnd.Quit, HeadlessRun.Run(new HeadlessHost(game), null, null, null));
        Assert.Equal(
            ["match 1: scene=Field policy=stuck ended at its cap of 1800 game seconds", "match 2: scene=Field policy=stuck ended at its cap of 1800 game seconds"],
            output);
        // The stuck policy returns before its own LoadScene call, so the one load counted here
        // does not come from the player.
        Assert.Equal(1, scenesLoaded);
        // Two caps of 1800 s make 3600 s, with 0.1 s of room for the frames around each change of
        // match.
        Assert.InRange(game.Time.Time, 2 * AutoplaySession.CapSeconds, 2 * AutoplaySession.CapSeconds + 0.1f);
    }

    [Fact]
    public void TheCapCountsFromTheStartOfEachMatch()
    {
        // Matches of 2 s each: a run-long budget of one cap would stop the thousandth match.
        var (game, output) = NewGame("steady", matches: 1000);
        // The matches take about 2000 s together, more than one cap of 1800 s.
        Assert.Equal(HeadlessRunEnd.Quit, HeadlessRun.Run(new HeadlessHost(game), null, null, null));
        Assert.Equal(1000, output.Count);
        Assert.DoesNotContain(output, l => l.Contains("cap"));
    }

    [Fact]
    public void AScriptEndsTheRunWhenItEndsOrFails()
    {
        var (game, _) = NewGame();
        var host = new HeadlessHost(game);
        Assert.Equal(HeadlessRunEnd.ScriptFinished, HeadlessRun.Run(host, 1000, null, new ScriptRunner(game, ["wait 0.25"], _ => { })));
        // One frame starts the scene, then 0.25 s at 60 frames a second takes 15 more. This is
        // checked before the next run because all the runs share one game and its frame count.
        Assert.Equal(16, game.Time.FrameCount);
        Assert.Equal(HeadlessRunEnd.ScriptFailed, HeadlessRun.Run(host, 1000, null, new ScriptRunner(game, ["until Nowhere 0.1"], _ => { })));
        Assert.Equal(HeadlessRunEnd.FrameLimit, HeadlessRun.Run(host, 5, null, new ScriptRunner(game, ["wait 10"], _ => { })));
        Assert.Equal(HeadlessRunEnd.Quit, HeadlessRun.Run(host, 1000, null, new ScriptRunner(game, ["quit", "wait 1"], _ => { })));
    }
}
