namespace Ballpark.Platform;

public enum HeadlessRunEnd { FrameLimit, TimeLimit, ScriptFinished, ScriptFailed, Quit, AutoplayStalled }

/// <summary>
/// Runs a started game on a <see cref="HeadlessHost"/> until the first of: the frame limit, the game-time limit, the end
/// of the script, the game quitting (an autoplay session quits after its last match) or an autoplay time cap.
/// </summary>
public static class HeadlessRun
{
    /// <summary>Game seconds one autoplayed match may take before the run is called stuck.</summary>
    public const float AutoplaySecondsPerMatch = 1800f;

    public static HeadlessRunEnd Run(HeadlessHost host, int? frames, float? seconds, ScriptRunner? script)
    {
        var game = host.Game;
        double start = game.Time.TimeD;
        double? end = seconds is float s ? start + s - 1e-6 : null;
        double? autoplayEnd = game.Autoplay is AutoplaySession a ? start + a.Matches * (double)AutoplaySecondsPerMatch : null;
        for (long n = 0; ; n++)
        {
            if (game.QuitRequested) return script?.Error != null ? HeadlessRunEnd.ScriptFailed : HeadlessRunEnd.Quit;
            if (frames is int f && n >= f) return HeadlessRunEnd.FrameLimit;
            if (end is double e && game.Time.TimeD >= e) return HeadlessRunEnd.TimeLimit;
            if (autoplayEnd is double ae && game.Time.TimeD >= ae) return HeadlessRunEnd.AutoplayStalled;
            if (script != null)
            {
                script.BeforeFrame(host.NextInput);
                if (script.Error != null) return HeadlessRunEnd.ScriptFailed;
                if (script.IsFinished) return game.QuitRequested ? HeadlessRunEnd.Quit : HeadlessRunEnd.ScriptFinished;
            }
            host.Frame();
        }
    }
}
