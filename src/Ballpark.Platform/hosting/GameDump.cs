namespace Ballpark.Platform;

/// <summary>The lines scripts and autoplay runs print: texts and buttons a player sees, the record store.</summary>
public static class GameDump
{
    /// <summary>Every shown text label as "path: text"; line breaks in a text print as "\n" to keep one line each.</summary>
    public static IEnumerable<string> Texts(Scene? scene) =>
        scene == null ? [] : scene.All<TextLabel>().Where(IsSeen).Select(t => $"{t.Object.Path}: {OneLine(t.Text)}");

    /// <summary>Every shown button as "path -> handler(argument)".</summary>
    public static IEnumerable<string> Buttons(Scene? scene) =>
        scene == null ? [] : scene.All<Button>().Where(IsSeen).Select(b => $"{b.Object.Path} -> {b.Describe()}");

    /// <summary>Every record as "KEY=value", in key order.</summary>
    public static IEnumerable<string> Store(RecordStore store) => store.Values.Select(kv => $"{kv.Key}={kv.Value}");

    public static bool IsSeen(TextLabel t) => t.Enabled && UiSystem.IsVisible(t.Object);

    public static bool IsSeen(Button b) => UiSystem.IsVisible(b.Object);

    private static string OneLine(string text) => text.Replace("\r", "").Replace("\n", "\\n");
}
