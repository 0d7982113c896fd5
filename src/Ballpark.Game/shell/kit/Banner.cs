using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The one look of every banner in every mode: a band in the tone of what it announces, nearly opaque so its white
/// text reads over stands, sky or grass alike, with a light rim. A banner is centred on its offset, so it unfolds about
/// its middle and a mode can move it wherever the view leaves room.
/// </summary>
public static class Banner
{
    public const string TextName = "Text";
    public static readonly Vector2 Size = new(500, 104);
    public const int FontSize = 56;
    public static readonly Color TextColour = Color.White;
    public static readonly Color SublineColour = Cream;
    private static readonly Color Rim = new(1f, 1f, 1f, 0.85f);
    private const float RimWidth = 3f;
    private const float BandRoundness = 0.3f;

    /// <summary>A hidden banner centred <paramref name="centre"/> below the parent's top centre, its line in a child named "Text".</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, string name, Vector2 centre, Color tone, int fontSize = FontSize, string text = "")
    {
        var banner = Band(scene, parent, name, centre, Size, tone);
        Fill(scene, banner, TextName).AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = TextColour });
        banner.SetActive(false);
        return banner;
    }

    /// <summary>
    /// A hidden banner of two lines: the main line in "Text" over the upper <paramref name="mainShare"/> of the band and a
    /// smaller line beneath it in a child named <paramref name="sublineName"/>.
    /// </summary>
    public static SceneObject TwoLines(Scene scene, SceneObject parent, string name, Vector2 centre, Vector2 size, Color tone,
                                       int fontSize, string sublineName, int sublineFontSize, float mainShare)
    {
        var banner = Band(scene, parent, name, centre, size, tone);
        float mainHeight = size.Y * mainShare;
        Label(scene, banner, TextName, "", fontSize, Vector2.Zero, new Vector2(size.X, mainHeight), TextColour);
        Label(scene, banner, sublineName, "", sublineFontSize, new Vector2(0, mainHeight), new Vector2(size.X, size.Y - mainHeight), SublineColour);
        banner.SetActive(false);
        return banner;
    }

    private static SceneObject Band(Scene scene, SceneObject parent, string name, Vector2 centre, Vector2 size, Color tone)
    {
        var band = Panel(scene, parent, name, centre, size, tone, Sprite.Rounded(BandRoundness));
        band.OutlineColor = Rim;
        band.OutlineWidth = RimWidth;
        // Announcements never take a tap from the buttons beneath them.
        band.RaycastTarget = false;
        var rect = band.Object.GetComponent<UIRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return band.Object;
    }
}
