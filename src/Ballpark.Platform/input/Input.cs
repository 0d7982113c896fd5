namespace Ballpark.Platform;

/// <summary>The input of the current frame, as the game reads it.</summary>
public sealed class Input
{
    private readonly InputFrame frame = new();

    public int TouchCount => frame.Touches.Count;
    public IReadOnlyList<Touch> Touches => frame.Touches;
    public Touch GetTouch(int index) => frame.Touches[index];

    /// <summary>True in the frame in which the key went down.</summary>
    public bool GetKeyDown(string key) => frame.KeysDown.Contains(key);

    public bool GetKey(string key) => frame.KeysHeld.Contains(key) || frame.KeysDown.Contains(key);

    /// <summary>True when a key went down in this frame.</summary>
    public bool AnyKeyDown => frame.KeysDown.Count > 0;

    public IEnumerable<string> KeysDown => frame.KeysDown;

    /// <summary>True in the frame in which the window lost the keyboard to another.</summary>
    public bool FocusLost => frame.FocusLost;

    internal void Load(InputFrame source)
    {
        frame.Clear();
        frame.Touches.AddRange(source.Touches);
        foreach (var k in source.KeysDown) frame.KeysDown.Add(k);
        foreach (var k in source.KeysHeld) frame.KeysHeld.Add(k);
        frame.FocusLost = source.FocusLost;
    }
}
