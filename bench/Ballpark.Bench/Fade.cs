using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>A translucent black texture over the whole screen, as a scene fade draws it half way.</summary>
public sealed class Fade : Behaviour
{
    private readonly Texture2D black = MakeBlack();

    public float Alpha { get; set; } = 0.5f;

    private static Texture2D MakeBlack()
    {
        var t = new Texture2D(1, 1);
        t.SetPixel(0, 0, Color.Black);
        t.Apply();
        return t;
    }

    protected override void OnOverlay(Overlay overlay)
    {
        overlay.DrawTexture(new ScreenRect(0, 0, overlay.ScreenWidth, overlay.ScreenHeight), black, Color.White.WithAlpha(Alpha));
        overlay.Box(new ScreenRect(8, 8, 150, 30));
        overlay.Label(new ScreenRect(12, 10, 150, 26), "FPS 60.0");
    }
}
