/*
 * Plays batting pitches one after another in a single running game and tallies how they turn out.
 * Run starts the game and, per seed, calls Pitch for swings at different timings and NoSwing for a
 * pitch left alone; both begin in StartPitch, which waits for the previous play to end and reseeds
 * the game's random source. Pitch hands back an Outcome that Run and Count add to the tallies,
 * while flight times, speeds and picture frames are written straight to the instance. Lines
 * divides the tallies into shares and means, so it is read after Run has returned.
 */
using System.Globalization;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Balance;

/// <summary>
/// Measures the batting scene's balance headless with the real controller, ball, bat and sensors. For each seed: one
/// pitch of every type swung at perfectly, one perfect swing at the seed's level, one swing 0.05 s early and one 0.05 s
/// late, one pitch not swung at, and one swing with a person's timing error.
/// </summary>
public sealed class BatterBalance
{
    /// <summary>
    /// Limit on each wait, so a play that stalls ends as a miss, an undecided ball or a non-strike
    /// instead of hanging the run.
    /// </summary>
    private const int FrameCap = 3000;
    public const float OffTiming = 0.05f;
    private const int HumanSalt = 0x4A11;

    /// <summary>
    /// A swing that misses has every flag false and a ContactTime of 0, so ContactTime means
    /// something only when Met is true.
    /// </summary>
    public readonly record struct Outcome(bool Met, bool Decided, bool Foul, bool Hit, bool Homerun, float ContactTime);

    /// <summary>
    /// The by-type tallies of swings take in just the type loop in Run; the level, off-time and
    /// human swings do not touch them.
    /// </summary>
    public int[] PerfectByType = new int[MB_GameMain.Pitch.Count], MetByType = new int[MB_GameMain.Pitch.Count];
    public int[] DecidedByType = new int[MB_GameMain.Pitch.Count], HomerunsByType = new int[MB_GameMain.Pitch.Count];
    public int[] SwingsByLevel = new int[MB_GameMain.Levels], HomerunsByLevel = new int[MB_GameMain.Levels], HitsByLevel = new int[MB_GameMain.Levels];
    public int Level0Swings, Level0HitOrHomerun;
    /// <summary>
    /// Grows by two per seed, one late swing and one early.
    /// </summary>
    public int OffSwings, OffFouls, OffMisses;
    public int Unswung, UnswungStrikes;
    public int HumanSwings, HumanMet, HumanFouls, HumanHits, HumanHomeruns;
    public int BattedBalls, DecidedBalls;
    /// <summary>
    /// Starts at the largest float so that the first measured time replaces it; SlowestByType can
    /// start at 0 because flight times are positive.
    /// </summary>
    public float[] FastestByType = Enumerable.Repeat(float.MaxValue, MB_GameMain.Pitch.Count).ToArray();
    public float[] SlowestByType = new float[MB_GameMain.Pitch.Count];
    /// <summary>
    /// Sums of speeds, not means: Lines divides them by SpeedSamples.
    /// </summary>
    public float[] StartSpeed = new float[MB_GameMain.Pitch.Count], EndSpeed = new float[MB_GameMain.Pitch.Count];
    public int[] SpeedSamples = new int[MB_GameMain.Pitch.Count];
    public double ContactTimeSum, ContactTimeSquares;
    public double[] ContactTimeByType = new double[MB_GameMain.Pitch.Count];
    public int ContactTimes;
    /// <summary>Every batted ball's frames from the bat to its call ("FOUL", "HIT!", "HOME RUN!!").</summary>
    public readonly PictureShare InPicture = new();

    public static float Share(int part, int whole) => whole == 0 ? 0 : (float)part / whole;

    public float Level0HitShare => Share(Level0HitOrHomerun, Level0Swings);
    /// <summary>
    /// Misses stay in the divisor, so this is the foul share of all off-time swings, not of those
    /// that met the ball.
    /// </summary>
    public float OffFoulShare => Share(OffFouls, OffSwings);
    public float StrikeShare => Share(UnswungStrikes, Unswung);
    public float DecidedShare => Share(DecidedBalls, BattedBalls);

    /// <summary>The level that throws only the given type.</summary>
    public static readonly int[] LevelOfType = [0, 1, 3, 5, 7, 8];

    public static BatterBalance Run(int first, int seeds)
    {
        var result = new BatterBalance();
        using var game = new GameContext(new GameOptions { Scene = BallparkGame.SceneBatter, Seed = first, RecordsPath = "" },
                                         BallparkGame.CreateScenes(), log: new Log());
        BallparkGame.Install(game);
        game.Start();
        var host = new HeadlessHost(game);
        var main = game.Scene!.All<MB_GameMain>().First();
        host.Until(() => main.status == MB_GameMain.STATUS.PITTING, FrameCap);
        // A generator apart from the game's own, which StartPitch reseeds before every pitch. It
        // runs on from seed to seed, so a seed's human error also depends on where the run began.
        var human = new GameRandom(first ^ HumanSalt);
        for (int seed = first; seed < first + seeds; seed++)
        {
            for (int type = 0; type < MB_GameMain.Pitch.Count; type++)
            {
                var o = result.Pitch(host, main, seed, LevelOfType[type], 0f);
                result.PerfectByType[type]++;
                if (o.Met) result.MetByType[type]++;
                if (o.Decided) result.DecidedByType[type]++;
                if (o.Homerun) result.HomerunsByType[type]++;
                if (o.Met) result.ContactTimeByType[type] += o.ContactTime;
                result.Count(o, onTime: true);
            }
            // Consecutive seeds walk through the levels in turn. The remainder is used as an array
            // index, so seeds must not be negative.
            int level = seed % MB_GameMain.Levels;
            var p = result.Pitch(host, main, seed, level, 0f);
            result.Count(p, onTime: true);
            result.SwingsByLevel[level]++;
            if (p.Homerun) result.HomerunsByLevel[level]++;
            if (p.Hit) result.HitsByLevel[level]++;
            // When the seed's own level is 0 its swing is reused, and the check below keeps it
            // from entering the batted-ball counts twice.
            var zero = level == 0 ? p : result.Pitch(host, main, seed, 0, 0f);
            if (level != 0) result.Count(zero);
            result.Level0Swings++;
            if (zero.Hit || zero.Homerun) result.Level0HitOrHomerun++;
            // The negative value is the late swing, the positive one the early swing, as Pitch
            // reads its last argument.
            foreach (float off in new[] { -OffTiming, OffTiming })
            {
                var o = result.Pitch(host, main, seed, seed % MB_GameMain.Levels, off);
                result.Count(o);
                result.OffSwings++;
                if (o.Foul) result.OffFouls++;
                if (!o.Met) result.OffMisses++;
            }
            result.Unswung++;
            if (result.NoSwing(host, main, seed, LevelOfType[seed % MB_GameMain.Pitch.Count])) result.UnswungStrikes++;
            // A standard normal draw times HumanTimingError, which thus acts as the standard
            // deviation in seconds; a positive result swings early.
            var h = result.Pitch(host, main, seed, seed % MB_GameMain.Levels, Gaussian(human) * MB_Autoplay.HumanTimingError);
            result.Count(h);
            result.HumanSwings++;
            if (h.Met) result.HumanMet++;
            if (h.Foul) result.HumanFouls++;
            if (h.Hit) result.HumanHits++;
            if (h.Homerun) result.HumanHomeruns++;
        }
        return result;
    }

    /// <summary>
    /// Misses are left out altogether, so DecidedShare is a share of balls that were hit. Contact
    /// times are added just for callers that pass onTime, which keeps deliberately mistimed swings
    /// out of the mean and spread.
    /// </summary>
    private void Count(Outcome o, bool onTime = false)
    {
        if (!o.Met) return;
        BattedBalls++;
        if (o.Decided) DecidedBalls++;
        if (!onTime) return;
        ContactTimes++;
        ContactTimeSum += o.ContactTime;
        ContactTimeSquares += o.ContactTime * o.ContactTime;
    }

    private static float Gaussian(GameRandom r)
    {
        // Box-Muller transform of two uniform draws. The floor on u keeps Log away from zero,
        // where it would give infinity, and limits the result to about 5.26 either way.
        float u = Math.Max(r.Range(0f, 1f), 1e-6f), v = r.Range(0f, 1f);
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }

    /// <summary>Waits until the figures are free, then starts a pitch at a level from a fresh seed and a clean count.</summary>
    private static void StartPitch(HeadlessHost host, MB_GameMain main, int seed, int level)
    {
        var pitcher = main.pitcher!.GetComponent<MB_ContPitcher>()!;
        var batter = main.batter!.GetComponent<MB_ContBatter>()!;
        host.Until(() => pitcher.bEnd && batter.bEnd, FrameCap);
        // Seeding comes after the wait, so random draws made while the last play finishes cannot
        // shift this pitch's sequence.
        host.Game.Random.Seed(seed);
        main.level = level;
        main.strikeCount = main.outCount = main.runnerCount = 0;
        main.levelUpFlag = false;
        main.Pitching(true, false, false);
    }

    /// <summary>One pitch swung at <paramref name="early"/> seconds before the perfect moment (negative: late).</summary>
    private Outcome Pitch(HeadlessHost host, MB_GameMain main, int seed, int level, float early)
    {
        StartPitch(host, main, seed, level);
        var ball = main.ball!.GetComponent<MB_ContBall>()!;
        var swing = main.UI[MB_GameMain.UiPanel.PitchingPanel].Find(MB_GameMain.SwingButtonName)!.GetComponent<Button>()!;
        bool swung = false;
        host.Until(() =>
        {
            if (main.status != MB_GameMain.STATUS.PITTING) return true;
            // Subtracting early makes contact look nearer than it is: with 0.30 s left and early
            // at 0.05, SwingNow is given 0.25 and fires 0.05 s sooner. The swung flag limits the
            // pitch to one press.
            if (!swung && main.ball!.ActiveSelf && ball.AddForceFlag && SwingTiming.SwingNow(SwingTiming.TimeToContact(main, ball) - early))
            {
                swung = true;
                host.Game.UI.TryPress(swing);
            }
            return false;
        }, FrameCap);
        // Any status but HITTING is a miss, including a pitch still under way when the cap ran
        // out.
        if (main.status != MB_GameMain.STATUS.HITTING) return new Outcome(false, false, false, false, false, 0);
        float t = main.batter!.Scene.All<MB_ContBatCollider>().First().LastContactTime;
        var flight = main.flight!;
        bool decided = host.Until(() =>
        {
            // Counting before the flags are tested puts the frame of the call itself into the
            // share.
            InPicture.Count(main.cam, flight.Point);
            return main.foulFlag || main.hitFlag || main.homerunFlag;
        }, FrameCap);
        return new Outcome(true, decided, main.foulFlag, main.hitFlag, main.homerunFlag, t);
    }

    /// <summary>A pitch left alone: a strike, timed from release to the plate, its speed read early and late in the flight.</summary>
    private bool NoSwing(HeadlessHost host, MB_GameMain main, int seed, int level)
    {
        StartPitch(host, main, seed, level);
        var body = main.ball!.GetComponent<Rigidbody>()!;
        var ball = main.ball.GetComponent<MB_ContBall>()!;
        host.Until(() => main.ball.ActiveSelf && ball.AddForceFlag, FrameCap);
        // Read once the ball is released and taken from the game, not from the level asked for, so
        // the figures go to the type really thrown.
        int type = main.typeOfPitch;
        float released = host.Game.Time.Time, lastZ = main.ball.Transform.Position.Z, lastTime = released;
        float early = 0, late = 0;
        bool timed = false;
        host.Until(() =>
        {
            if (main.status != MB_GameMain.STATUS.PITTING) return true;
            float z = main.ball.Transform.Position.Z, now = host.Game.Time.Time;
            float speed = body.Velocity.Length();
            // Both speeds are overwritten frame by frame: early keeps the last one within 0.15 of
            // the ball's count, late the last one before the contact point.
            if (ball.count <= 0.15f) early = speed;
            if (z < BatterScene.ContactPoint.Z) late = speed;
            if (!timed && z >= BatterScene.HomePlate.Z && lastZ < BatterScene.HomePlate.Z)
            {
                // Interpolates the crossing between two frames. If the ball goes from 0.2 before
                // the plate at 0.50 s to 0.3 past it at 0.52 s, it crosses at 0.50 + 0.02 × 0.2 /
                // 0.5 = 0.508 s, less the release time. The condition above ensures z exceeds
                // lastZ, so the divisor is not zero.
                float at = lastTime + (now - lastTime) * (BatterScene.HomePlate.Z - lastZ) / (z - lastZ) - released;
                FastestByType[type] = Math.Min(FastestByType[type], at);
                SlowestByType[type] = Math.Max(SlowestByType[type], at);
                timed = true;
            }
            lastZ = z;
            lastTime = now;
            return false;
        }, FrameCap);
        StartSpeed[type] += early;
        EndSpeed[type] += late;
        SpeedSamples[type]++;
        return main.status == MB_GameMain.STATUS.STRIKE;
    }

    /// <summary>One line per figure, as the balance report prints them.</summary>
    public IEnumerable<string> Lines()
    {
        // Takes a share from 0 to 1: 0.345 prints as "34.5 %".
        static string P(float v) => (v * 100).ToString("0.0", CultureInfo.InvariantCulture) + " %";
        static string S(float v) => v.ToString("0.000", CultureInfo.InvariantCulture) + " s";
        static string V(float v) => v.ToString("0.0", CultureInfo.InvariantCulture) + " m/s";
        yield return $"batted balls reaching a wall or zone: {P(DecidedShare)} ({DecidedBalls} of {BattedBalls})";
        // A type that was never met prints a clip time of 0, since its divisor is raised to 1.
        for (int t = 0; t < MB_GameMain.Pitch.Count; t++)
            yield return $"perfect swings meeting type {t} ({BatterScene.PitchTypeNames[t]}): {P(Share(MetByType[t], PerfectByType[t]))}, home runs {P(Share(HomerunsByType[t], PerfectByType[t]))}, clip time at contact {S((float)(ContactTimeByType[t] / Math.Max(1, MetByType[t])))}";
        double mean = ContactTimes == 0 ? 0 : ContactTimeSum / ContactTimes;
        // Root of the mean square less the squared mean. Times 0.10 and 0.14 give 0.0148 − 0.0144
        // = 0.0004, a spread of 0.02 s. Rounding can push the difference just below zero when
        // times are nearly equal, hence the floor before the root.
        double spread = ContactTimes == 0 ? 0 : Math.Sqrt(Math.Max(0, ContactTimeSquares / ContactTimes - mean * mean));
        yield return $"clip time at contact of on-time swings: mean {S((float)mean)}, spread {S((float)spread)}";
        yield return $"level 0 on-time swings giving a hit or a home run: {P(Level0HitShare)}";
        for (int l = 0; l < MB_GameMain.Levels; l++)
            yield return $"level {l} on-time swings: home runs {P(Share(HomerunsByLevel[l], SwingsByLevel[l]))}, hits {P(Share(HitsByLevel[l], SwingsByLevel[l]))}";
        yield return $"swings {OffTiming:0.00} s early or late pulled foul: {P(OffFoulShare)} (missed {P(Share(OffMisses, OffSwings))})";
        yield return $"pitches not swung at that are strikes: {P(StrikeShare)}";
        for (int t = 0; t < MB_GameMain.Pitch.Count; t++)
        {
            // NoSwing throws one type per seed in rotation, so a run with fewer seeds than types
            // leaves some without samples; skipping them avoids dividing by zero and printing the
            // starting extremes.
            if (SpeedSamples[t] == 0) continue;
            yield return $"type {t} release to plate: {S(FastestByType[t])} to {S(SlowestByType[t])}; speed early {V(StartSpeed[t] / SpeedSamples[t])}, at the plate {V(EndSpeed[t] / SpeedSamples[t])}";
        }
        yield return $"human swings ({MB_Autoplay.HumanTimingError * 1000:0} ms error) meeting the ball: {P(Share(HumanMet, HumanSwings))}; fouls {P(Share(HumanFouls, HumanSwings))}, hits {P(Share(HumanHits, HumanSwings))}, home runs {P(Share(HumanHomeruns, HumanSwings))}";
        foreach (var line in InPicture.Lines("batted ball from the bat to its call")) yield return line;
    }
}
