using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The colours of one figure: shirt and trousers, the trim (cap, undershirt, socks, belt), skin, shoes and leather.</summary>
public sealed record Uniform(Color Body, Color Trim, Color Skin, Color Shoes, Color Leather)
{
    private static readonly Color SkinTone = new(0.87f, 0.68f, 0.53f);
    private static readonly Color GloveBrown = new(0.55f, 0.33f, 0.15f);

    /// <summary>Home white with a navy trim.</summary>
    public static Uniform Home { get; } = new(new Color(0.95f, 0.95f, 0.93f), new Color(0.10f, 0.14f, 0.32f), SkinTone, new Color(0.08f, 0.08f, 0.10f), GloveBrown);

    /// <summary>Road grey with a red trim.</summary>
    public static Uniform Visitor { get; } = new(new Color(0.62f, 0.63f, 0.66f), new Color(0.62f, 0.10f, 0.12f), SkinTone, new Color(0.08f, 0.08f, 0.10f), GloveBrown);
}
