using System.Globalization;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Balance;

/// <summary>
/// Measures the pitching scene's balance headless: for each seed and each computer player's policy one whole match,
/// played by the real controller, gauge, marker, ball and sensors, watched frame by frame: how long it lasts, how it
/// ends, and whether every pitch and batted ball reached the sensor its kind must reach.
/// </summary>
public sealed class PitchingBalance
{
    /// <summary>A match still running after this much game time is counted as unfinished.</summary>
    public const float MatchCap = 1500f;

    public sealed class PolicyFigures
    {
        public int Matches, Unfinished, Walks, HomeRuns, AtLeastThreeBatters, WithinTwoBatters;
        public long Nice, Outs, Fouls, Balls, Money;
        public double Seconds;
        public readonly List<int> Batters = new();

        public float Share(int part) => Matches == 0 ? 0 : (float)part / Matches;
        public float ThreeBattersShare => Share(AtLeastThreeBatters);
        public float TwoBattersShare => Share(WithinTwoBatters);
    }

    public readonly Dictionary<string, PolicyFigures> Policies = new(StringComparer.Ordinal);

    /// <summary>Frame rates of the swing's frames: a slow desktop sees the contact late, at 10 a second after the pitch is in the mitt.</summary>
    public static readonly int[] ContactFrameRates = [144, 60, 30, 20, 10];
    /// <summary>For each frame rate, whether a foul-contact and a hit-contact flight still reach the sensor of their kind first.</summary>
    public readonly Dictionary<int, (bool Foul, bool HomeRun)> ShiftedFlights = new();
    public int UnhitPitches, ReachedMitt, FoulFlights, FoulFirst, HitFlights, HomeRunFirst;
    /// <summary>Every batted ball's frames from the bat to its call ("FOUL", "HOME RUN!!").</summary>
    public readonly PictureShare InPicture = new();

    public float MittShare => UnhitPitches == 0 ? 1 : (float)ReachedMitt / UnhitPitches;
    public float FoulShare => FoulFlights == 0 ? 1 : (float)FoulFirst / FoulFlights;
    public float HomeRunShare => HitFlights == 0 ? 1 : (float)HomeRunFirst / HitFlights;

    /// <summary>Plays seeds <paramref name="first"/> to <paramref name="first"/> + <paramref name="seeds"/> − 1 under every policy, several games side by side.</summary>
    public static PitchingBalance Run(int first, int seeds)
    {
        var result = new PitchingBalance();
        var gate = new object();
        foreach (var policy in MP_Autoplay.Policies)
        {
            var figures = new PolicyFigures();
            result.Policies[policy] = figures;
            Parallel.For(first, first + seeds, seed =>
            {
                var match = Match.Play(policy, seed);
                lock (gate) result.Add(figures, match);
            });
        }
        foreach (int rate in ContactFrameRates)
            result.ShiftedFlights[rate] = (Shifted(rate, MP_GameMain.PitchResult.FoulContact) == MP_ContWall.FoulSensor,
                                           Shifted(rate, MP_GameMain.PitchResult.HitContact) == MP_ContWall.HomerunSensor);
        return result;
    }

    /// <summary>
    /// The sensor kind a batted ball of one kind reports first when the frames of the swing come at another rate: a
    /// real pitch on a contact panel, the frame rate changed once the swing has begun.
    /// </summary>
    private static int Shifted(int frameRate, int kind)
    {
        using var game = new GameContext(new GameOptions { Scene = BallparkGame.ScenePitcher, Seed = 1, RecordsPath = "" },
                                         BallparkGame.CreateScenes(), log: new Log());
        BallparkGame.Install(game);
        game.Start();
        var host = new HeadlessHost(game);
        var main = game.Scene!.All<MP_GameMain>().First();
        host.Until(() => main.status == MP_GameMain.STATUS.SET_CONCENTRATION);
        main.foulCount = kind == MP_GameMain.PitchResult.HitContact ? 10 : 0;
        game.UI.TryPress(main.UI[MP_GameMain.UiPanel.ConcentrationTap].GetComponent<Button>()!);
        host.Until(() => main.status == MP_GameMain.STATUS.SET_COURSE);
        host.Frame();
        var marker = main.UI[MP_GameMain.UiPanel.Marker].GetComponent<MP_Cont2DBall>()!;
        marker.countUpFlag = false;
        marker.Transform.LocalPosition = new System.Numerics.Vector3(0, MP_GameMain.ZoneTop - 1.5f * MP_GameMain.PanelSize, 1);
        game.UI.TryPress(main.UI[MP_GameMain.UiPanel.ThrowTap].GetComponent<Button>()!);
        host.Until(() => main.status == MP_GameMain.STATUS.HITTING, 3000);
        game.Time.TargetFrameRate = frameRate;
        host.Until(() => main.foulFlag || main.homerunFlag, 3000);
        return main.homerunFlag ? MP_ContWall.HomerunSensor : main.foulFlag ? MP_ContWall.FoulSensor : -1;
    }

    private void Add(PolicyFigures f, Match m)
    {
        InPicture.Add(m.InPicture);
        UnhitPitches += m.UnhitPitches;
        ReachedMitt += m.ReachedMitt;
        FoulFlights += m.FoulFlights;
        FoulFirst += m.FoulFirst;
        HitFlights += m.HitFlights;
        HomeRunFirst += m.HomeRunFirst;
        f.Matches++;
        if (!m.Finished)
        {
            f.Unfinished++;
            return;
        }
        if (m.HomeRun) f.HomeRuns++;
        else f.Walks++;
        int batters = m.Outs + 1;
        f.Batters.Add(batters);
        if (batters >= 3) f.AtLeastThreeBatters++;
        if (batters <= 2) f.WithinTwoBatters++;
        f.Nice += m.Nice;
        f.Outs += m.Outs;
        f.Fouls += m.Fouls;
        f.Balls += m.Balls;
        f.Money += m.Money;
        f.Seconds += m.Seconds;
    }

    /// <summary>One match under one policy, watched frame by frame.</summary>
    private sealed class Match
    {
        public bool Finished, HomeRun;
        public int Outs, Nice, Fouls, Balls, Money;
        public float Seconds;
        public int UnhitPitches, ReachedMitt, FoulFlights, FoulFirst, HitFlights, HomeRunFirst;
        public readonly PictureShare InPicture = new();

        public static Match Play(string policy, int seed)
        {
            var m = new Match();
            var session = new AutoplaySession(policy, 1, _ => { });
            using var game = new GameContext(new GameOptions { Scene = BallparkGame.ScenePitcher, Seed = seed, RecordsPath = "" },
                                             BallparkGame.CreateScenes(), log: new Log()) { Autoplay = session };
            BallparkGame.Install(game);
            game.Start();
            var host = new HeadlessHost(game);
            var main = game.Scene!.All<MP_GameMain>().First();
            var last = (MP_GameMain.STATUS)0;
            bool shownThisPitch = false, hiddenThisPitch = false, judged = false, called = false;
            var message = main.UI[MP_GameMain.UiPanel.Message];
            while (!session.IsFinished && game.Time.Time < MatchCap && !game.QuitRequested)
            {
                host.Frame();
                var status = main.status;
                if (status != last)
                {
                    if (last is MP_GameMain.STATUS.STRIKE or MP_GameMain.STATUS.BALL)
                    {
                        m.UnhitPitches++;
                        if (hiddenThisPitch) m.ReachedMitt++;
                    }
                    if (status == MP_GameMain.STATUS.PITCHING) shownThisPitch = hiddenThisPitch = judged = called = false;
                    last = status;
                }
                if (status == MP_GameMain.STATUS.HITTING && main.flight!.Following && !called)
                {
                    m.InPicture.Count(main.cam, main.flight.Point);
                    called = message.ActiveInHierarchy;
                }
                bool ballShown = main.ball!.ActiveSelf;
                if (ballShown) shownThisPitch = true;
                else if (shownThisPitch) hiddenThisPitch = true;
                if (status == MP_GameMain.STATUS.HITTING && !judged && (main.foulFlag || main.homerunFlag))
                {
                    judged = true;
                    if (main.pitchingResult == MP_GameMain.PitchResult.FoulContact)
                    {
                        m.FoulFlights++;
                        if (main.foulFlag) m.FoulFirst++;
                    }
                    else
                    {
                        m.HitFlights++;
                        if (main.homerunFlag) m.HomeRunFirst++;
                    }
                }
            }
            // A batted ball still waiting for its sensor when the match stopped never reached one.
            if (main.status == MP_GameMain.STATUS.HITTING && !judged)
            {
                if (main.pitchingResult == MP_GameMain.PitchResult.FoulContact) m.FoulFlights++;
                else m.HitFlights++;
            }
            var report = session.Reports.FirstOrDefault();
            if (report == null) return m;
            m.Finished = true;
            m.HomeRun = main.homerunFlag;
            (m.Outs, m.Nice, m.Fouls, m.Balls, m.Money, m.Seconds) =
                (main.outCount, main.niceBallCount, main.foulCount, main.badBallCount, main.salary, report.Seconds);
            return m;
        }
    }

    /// <summary>One line per figure, as the balance report prints them.</summary>
    public IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        string P(float v) => (v * 100).ToString("0.0", c) + " %";
        string Mean(double total, int n) => (n == 0 ? 0 : total / n).ToString("0.00", c);
        yield return $"unhit pitches reaching the mitt sensor: {P(MittShare)} ({ReachedMitt} of {UnhitPitches})";
        yield return $"foul-contact flights reaching a foul sensor first: {P(FoulShare)} ({FoulFirst} of {FoulFlights})";
        yield return $"hit-contact flights reaching a home-run sensor first: {P(HomeRunShare)} ({HomeRunFirst} of {HitFlights})";
        foreach (var line in InPicture.Lines("batted ball from the bat to its call")) yield return line;
        foreach (var (rate, (foul, homeRun)) in ShiftedFlights)
            yield return $"swing at {rate} frames a second: foul flight {(foul ? "foul" : "WRONG")}, hit flight {(homeRun ? "home run" : "WRONG")}";
        foreach (var (policy, f) in Policies)
        {
            int done = f.Matches - f.Unfinished;
            var sorted = f.Batters.Order().ToList();
            yield return $"{policy}: matches ended: {done} of {f.Matches} (walks {f.Walks}, home runs {f.HomeRuns})";
            yield return $"{policy}: matches lasting at least three batters: {P(f.ThreeBattersShare)}";
            yield return $"{policy}: matches ending within two batters: {P(f.TwoBattersShare)}";
            yield return $"{policy}: batters per match: mean {Mean(sorted.Sum(), done)}, median {(sorted.Count == 0 ? 0 : sorted[sorted.Count / 2])}, most {(sorted.Count == 0 ? 0 : sorted[^1])}";
            yield return $"{policy}: per match: nice {Mean(f.Nice, done)}, outs {Mean(f.Outs, done)}, fouls {Mean(f.Fouls, done)}, balls {Mean(f.Balls, done)}";
            yield return $"{policy}: money per match: {Mean(f.Money, done)}; seconds per match: {Mean(f.Seconds, done)}";
        }
    }
}
