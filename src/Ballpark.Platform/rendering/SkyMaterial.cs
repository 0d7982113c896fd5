namespace Ballpark.Platform;

/// <summary>The scene's sky: a gradient dome with drifting clouds, turned about the vertical axis by "_Rotation" (degrees).</summary>
public sealed class SkyMaterial
{
    private readonly Dictionary<string, float> floats = new() { ["_Rotation"] = 0f };

    public Color Top { get; set; } = new(0.22f, 0.45f, 0.85f);
    public Color Horizon { get; set; } = new(0.72f, 0.84f, 0.96f);
    public Color Ground { get; set; } = new(0.35f, 0.42f, 0.35f);
    public float CloudAmount { get; set; } = 0.4f;

    /// <summary>
    /// A closed ring of world points round the scene with something solid everywhere under it (stands, a wall): seen
    /// from inside the ring and below it, the sky shows only above the ring, so the renderer need not lay the sky's
    /// dome over the rows below. Null when nothing closes the scene in.
    /// </summary>
    public IReadOnlyList<System.Numerics.Vector3>? Skyline { get; set; }

    /// <summary>The layer of what stands under the skyline: only a camera that draws it sees the sky cut to the skyline.</summary>
    public int SkylineLayer { get; set; }

    public float Rotation => GetFloat("_Rotation");

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
}
