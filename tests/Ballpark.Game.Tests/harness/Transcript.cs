namespace Ballpark.Game.Tests;

/// <summary>What the announcer's panels said while something held: each new shown text once, in order.</summary>
internal static class Transcript
{
    /// <summary>
    /// Runs frames while <paramref name="during"/> holds and returns the texts <paramref name="shown"/> gave (null
    /// when nothing shows), joined by " / ": "STRIKE OUT!! / GAME SET".
    /// </summary>
    public static string While(SceneHarness h, Func<bool> during, Func<string?> shown, float seconds = 30)
    {
        var said = new List<string>();
        void Listen()
        {
            if (shown() is { } text && (said.Count == 0 || said[^1] != text)) said.Add(text);
        }
        h.Until(() =>
        {
            if (!during()) return true;
            Listen();
            return false;
        }, seconds, "the end of the announcement");
        return string.Join(" / ", said);
    }
}
