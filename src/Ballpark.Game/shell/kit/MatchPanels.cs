using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>The HUD panels every match shows in the design frame: the message band and the call banner.</summary>
public static class MatchPanels
{
    public static readonly Vector2 MessageSize = new(520, 150);
    public const int MessageFont = 56;
    public const string CallBannerName = "CallBanner";

    /// <summary>The message band, hidden, centred <paramref name="centreY"/> below the top so it unfolds about its middle.</summary>
    public static SceneObject Message(Scene scene, SceneObject hud, float centreY, Color colour)
    {
        var message = Panel(scene, hud, "MessagePanel", Vector2.Zero, MessageSize, colour, Sprite.Rectangle);
        message.RaycastTarget = false;
        var rect = message.Object.GetComponent<UIRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Offset = new Vector2(0, centreY);
        Fill(scene, message.Object, MessagePanel.TextName).AddComponent(new TextLabel { Text = "", FontSize = MessageFont });
        message.Object.SetActive(false);
        return message.Object;
    }

    /// <summary>The banner that shows a call in gold, hidden until the match shows it.</summary>
    public static SceneObject CallBanner(Scene scene, SceneObject hud, Vector2 top, Vector2 size, int fontSize)
    {
        var banner = Panel(scene, hud, CallBannerName, top, size, Navy);
        banner.RaycastTarget = false;
        Fill(scene, banner.Object, MessagePanel.TextName).AddComponent(new TextLabel { Text = "", FontSize = fontSize, Color = Gold });
        banner.Object.SetActive(false);
        return banner.Object;
    }
}
