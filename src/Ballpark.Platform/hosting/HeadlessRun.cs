namespace Ballpark.Platform;

public enum HeadlessRunEnd { FrameLimit, TimeLimit, ScriptFinished, ScriptFailed, Quit }

/// <summary>
/// Runs a started game on a <see cref="HeadlessHost"/> until the first of: the frame limit, the game-time limit, the end
/// of the script or the game quitting (an autoplay session quits after its last match). An autoplayed match that
/// reaches its cap of game time is ended there and the next one starts.
/// </summary>
public static class HeadlessRun
{
    public static HeadlessRunEnd Run(HeadlessHost host, int? frames, float? seconds, ScriptRunner? script)
    {
        var game = host.Game;
        double start = game.Time.TimeD;
        double? end = seconds is float s ? start + s - 1e-6 : null;
        var autoplay = game.Autoplay;
        int matchNumber = autoplay?.Played ?? 0;
        double matchStart = start;
        for (long n = 0; ; n++)
        {
            if (game.QuitRequested) return script?.Error != null ? HeadlessRunEnd.ScriptFailed : HeadlessRunEnd.Quit;
            if (frames is int f && n >= f) return HeadlessRunEnd.FrameLimit;
            if (end is double e && game.Time.TimeD >= e) return HeadlessRunEnd.TimeLimit;
            if (autoplay != null)
            {
                if (autoplay.Played != matchNumber) (matchNumber, matchStart) = (autoplay.Played, game.Time.TimeD);
                else if (game.Time.TimeD >= matchStart + AutoplaySession.CapSeconds) autoplay.EndAtCap(game);
                if (game.QuitRequested) continue;
            }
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
