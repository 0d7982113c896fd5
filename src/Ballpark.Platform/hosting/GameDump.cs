namespace Ballpark.Platform;

/// <summary>The lines scripts and autoplay runs print: shown texts, shown buttons, the record store.</summary>
public static class GameDump
{
    /// <summary>Every shown text label as "path: text"; line breaks in a text print as "\n" to keep one line each.</summary>
    public static IEnumerable<string> Texts(Scene? scene) =>
        scene == null ? [] : scene.All<TextLabel>().Where(t => t.IsShown).Select(t => $"{t.Object.Path}: {OneLine(t.Text)}");

    /// <summary>Every shown button as "path -> handler(argument)".</summary>
    public static IEnumerable<string> Buttons(Scene? scene) =>
        scene == null ? [] : scene.All<Button>().Where(b => b.IsShown).Select(b => $"{b.Object.Path} -> {b.Describe()}");

    /// <summary>Every record as "KEY=value", in key order.</summary>
    public static IEnumerable<string> Store(RecordStore store) => store.Values.Select(kv => $"{kv.Key}={kv.Value}");

    private static string OneLine(string text) => text.Replace("\r", "").Replace("\n", "\\n");
}
