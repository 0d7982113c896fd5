using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Balance;

/// <summary>
/// Measures the umpire scene's balance headless: for each seed one normal pitch and one hitting pitch, flown by the
/// real controller, ball and sensors, each judged again the way its replay would judge it.
/// </summary>
public sealed class UmpireBalance
{
    private const int FrameCap = 2000;

    public int NormalPitches, Strikes, ReachedBox, PitchAgreements, FrameEntries;
    public int HittingPitches, HittingInZone, BattedBalls, TouchedWall, Fouls, Homeruns, BattedAgreements;
    public float FastestPitch = float.MaxValue, SlowestPitch;
    public int LongestRecord;
    /// <summary>A batted ball's frames from the bat until the player's call, and its replay's from the first copy to the verdict.</summary>
    public readonly PictureShare LiveInPicture = new(), ReplayInPicture = new();
    /// <summary>The player looks this long at the call panel before calling.</summary>
    public const float CallAfterSeconds = 1.0f;

    public float ZoneRate => Share(Strikes, NormalPitches);
    public float FoulShare => Share(Fouls, BattedBalls);
    public float HomerunShare => Share(Homeruns, BattedBalls);
    public float PitchAgreement => Share(PitchAgreements, NormalPitches);
    public float BattedAgreement => Share(BattedAgreements, BattedBalls);

    private static float Share(int part, int whole) => whole == 0 ? 0 : (float)part / whole;

    /// <summary>Runs seeds <paramref name="first"/> to <paramref name="first"/> + <paramref name="seeds"/> − 1 in one game.</summary>
    public static UmpireBalance Run(int first, int seeds)
    {
        var result = new UmpireBalance();
        using var game = new GameContext(new GameOptions { Scene = BallparkGame.SceneUmpire, Seed = first, RecordsPath = "" },
                                         BallparkGame.CreateScenes(), log: new Log());
        BallparkGame.Install(game);
        game.Start();
        var host = new HeadlessHost(game);
        var main = game.Scene!.All<MU_GameMain>().First();
        host.Until(() => main.status == MU_GameMain.STATUS.PITTING);
        for (int seed = first; seed < first + seeds; seed++)
        {
            result.Normal(host, main, seed);
            result.Hitting(host, main, seed);
        }
        for (int seed = first; seed < first + seeds; seed++) result.Framing(host, main, seed);
        return result;
    }

    private void Normal(HeadlessHost host, MU_GameMain main, int seed)
    {
        StartPitch(host, main, seed, hitting: false);
        int entries = main.ReplayCount;
        host.Until(() => main.status == MU_GameMain.STATUS.JUDGEMENT, FrameCap);
        NormalPitches++;
        bool live = main.strikeFlag;
        if (live) Strikes++;
        if (main.pitchingEndFlag) ReachedBox++;
        FrameEntries += main.ReplayCount - entries;
        MeasurePitchTime(main);
        if (ReplayedStrike(host, main) == live) PitchAgreements++;
    }

    private void Hitting(HeadlessHost host, MU_GameMain main, int seed)
    {
        StartPitch(host, main, seed, hitting: true);
        HittingPitches++;
        host.Until(() => main.status is MU_GameMain.STATUS.HITTING or MU_GameMain.STATUS.JUDGEMENT, FrameCap);
        if (main.status != MU_GameMain.STATUS.HITTING) return;
        HittingInZone++;
        host.Until(() => main.status == MU_GameMain.STATUS.JUDGEMENT2, FrameCap * 4);
        BattedBalls++;
        LongestRecord = Math.Max(LongestRecord, main.RecordCountMax);
        bool foul = main.foulFlag, homerun = main.homerunFlag;
        if (foul || homerun) TouchedWall++;
        if (foul) Fouls++;
        if (homerun) Homeruns++;
        var (replayFoul, replayHomerun) = ReplayedBattedBall(host, main);
        if (replayFoul == foul && replayHomerun == homerun) BattedAgreements++;
    }

    /// <summary>
    /// A hitting pitch played through as a player sees it: the live flight, a true call after a look at the call
    /// panel, and the replay up to its verdict, counting the frames in which the ball or where it ended is in view.
    /// </summary>
    private void Framing(HeadlessHost host, MU_GameMain main, int seed)
    {
        StartPitch(host, main, seed, hitting: true);
        host.Until(() => main.status is MU_GameMain.STATUS.HITTING or MU_GameMain.STATUS.JUDGEMENT, FrameCap);
        if (main.status != MU_GameMain.STATUS.HITTING) return;
        var flight = main.flight!;
        host.Until(() =>
        {
            if (main.status != MU_GameMain.STATUS.HITTING) return true;
            LiveInPicture.Count(main.cam, flight.Point);
            return false;
        }, FrameCap * 4);
        if (main.status != MU_GameMain.STATUS.JUDGEMENT2) return;
        double call = host.Game.Time.TimeD + CallAfterSeconds;
        host.Until(() =>
        {
            LiveInPicture.Count(main.cam, flight.Point);
            return host.Game.Time.TimeD >= call;
        }, FrameCap);
        main.PushPlayerCall(main.homerunFlag ? MU_GameMain.LeftCall : MU_GameMain.RightCall);
        host.Until(() => main.status == MU_GameMain.STATUS.REPLAY2 && main.RecordCount > 0, FrameCap);
        var message = main.UI[MU_GameMain.UiPanel.Message];
        host.Until(() =>
        {
            if (main.status != MU_GameMain.STATUS.REPLAY2) return true;
            ReplayInPicture.Count(main.cam, flight.Point);
            return message.ActiveInHierarchy;
        }, FrameCap * 4);
        // The replay clears its copies as it ends; left behind, they would meet the next pitch.
        host.Until(() => main.status != MU_GameMain.STATUS.REPLAY2, FrameCap);
    }

    /// <summary>Waits until the pitcher is free again, then starts a pitch from a fresh seed and a clean count.</summary>
    private static void StartPitch(HeadlessHost host, MU_GameMain main, int seed, bool hitting)
    {
        var pitcher = main.pitcher!.GetComponent<MU_ContPitcher>()!;
        var batter = main.batter!.GetComponent<MU_ContBatter>()!;
        host.Until(() => pitcher.bEnd && batter.bEnd, FrameCap);
        host.Game.Random.Seed(seed);
        main.strikeCount = main.ballCount = main.outCount = 0;
        main.hittingCount = hitting ? 2 : 0;
        main.gameoverFlag = false;
        main.Pitching(true, false, false);
    }

    private void MeasurePitchTime(MU_GameMain main)
    {
        float plate = UmpireScene.HomePlate.Z;
        for (int i = 1; i < main.RecordCountMax; i++)
        {
            float z0 = main.BallRecord[i - 1].Z, z1 = main.BallRecord[i].Z;
            if (z0 < plate && z1 >= plate)
            {
                float t = (i - 1 + (plate - z0) / (z1 - z0)) * Clock.PhysicsStep;
                FastestPitch = Math.Min(FastestPitch, t);
                SlowestPitch = Math.Max(SlowestPitch, t);
                return;
            }
        }
    }

    /// <summary>What the pitch replay would say: copies at every sample, judged by the strike zone on the next step.</summary>
    private static bool ReplayedStrike(HeadlessHost host, MU_GameMain main)
    {
        main.strikeFlag = false;
        for (int i = 0; i < main.RecordCountMax; i++) main.PlaceReplayBall(i, named: false);
        host.Frames(3);
        bool strike = main.strikeFlag;
        main.ReplayBallAllClear();
        return strike;
    }

    /// <summary>What the batted-ball replay would say: one named copy per frame at 60 frames a second, the first wall deciding.</summary>
    private static (bool Foul, bool Homerun) ReplayedBattedBall(HeadlessHost host, MU_GameMain main)
    {
        int rate = host.Game.Time.TargetFrameRate;
        host.Game.Time.TargetFrameRate = 60;
        main.foulFlag = main.homerunFlag = false;
        for (int i = 0; i < main.RecordCountMax; i++)
        {
            main.PlaceReplayBall(i, named: true);
            host.Frame();
        }
        host.Frames(3);
        var verdict = (main.foulFlag, main.homerunFlag);
        main.ReplayBallAllClear();
        host.Game.Time.TargetFrameRate = rate;
        return verdict;
    }

    /// <summary>One line per figure, as the balance report prints them.</summary>
    public IEnumerable<string> Lines()
    {
        string P(float v) => (v * 100).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " %";
        string S(float v) => v.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s";
        yield return $"normal pitches: {NormalPitches}";
        yield return $"normal pitches entering the strike zone: {P(ZoneRate)} ({Strikes})";
        yield return $"pitches reaching the ball-clear box: {P(Share(ReachedBox, NormalPitches))}";
        yield return $"strike-frame entries per pitch: {((float)FrameEntries / Math.Max(1, NormalPitches)).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)}";
        yield return $"release to plate: {S(FastestPitch)} to {S(SlowestPitch)}";
        yield return $"pitch replays agreeing with the live flight: {P(PitchAgreement)} ({PitchAgreements} of {NormalPitches})";
        yield return $"hitting pitches entering the zone: {P(Share(HittingInZone, HittingPitches))}";
        yield return $"batted balls touching a wall: {P(Share(TouchedWall, BattedBalls))}";
        yield return $"batted balls foul: {P(FoulShare)}";
        yield return $"batted balls home runs: {P(HomerunShare)}";
        yield return $"batted-ball replays agreeing with the live flight: {P(BattedAgreement)} ({BattedAgreements} of {BattedBalls})";
        yield return $"longest batted-ball record: {LongestRecord} samples";
        foreach (var line in LiveInPicture.Lines("batted ball from the bat to the player's call")) yield return line;
        foreach (var line in ReplayInPicture.Lines("replayed batted ball from its first copy to the verdict")) yield return line;
    }
}
