namespace Ballpark.Platform;

/// <summary>What a host read for one frame: the touches and the keys that went down. Key names are lower case ("space", "escape", "f11", "a").</summary>
public sealed class InputFrame
{
    public List<Touch> Touches { get; } = new();
    public HashSet<string> KeysDown { get; } = new(StringComparer.OrdinalIgnoreCase);
    public HashSet<string> KeysHeld { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The window stopped being the one the player types into, this frame.</summary>
    public bool FocusLost { get; set; }

    public void Clear()
    {
        Touches.Clear();
        KeysDown.Clear();
        KeysHeld.Clear();
        FocusLost = false;
    }
}
