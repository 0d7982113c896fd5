using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The banners every match shows in the design frame: the message band and the call banner, both in the one banner look.</summary>
public static class MatchPanels
{
    public const string MessageName = "MessagePanel";
    public const string CallBannerName = "CallBanner";

    /// <summary>The message band, hidden, centred <paramref name="centreY"/> below the top; the opening unfolds it in the neutral tone.</summary>
    public static SceneObject Message(Scene scene, SceneObject hud, float centreY) =>
        Banner.Build(scene, hud, MessageName, new Vector2(0, centreY), MessageColours.Neutral);

    /// <summary>The banner that shows a call, hidden until the match shows it in the call's tone.</summary>
    public static SceneObject CallBanner(Scene scene, SceneObject hud, float centreY) =>
        Banner.Build(scene, hud, CallBannerName, new Vector2(0, centreY), MessageColours.Neutral);
}
