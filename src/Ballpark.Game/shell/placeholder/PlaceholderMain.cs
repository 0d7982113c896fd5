using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A stand-in scene's controller: fades in when the scene starts and fades out before leaving.</summary>
public sealed class PlaceholderMain : Behaviour
{
    private const float FadeSeconds = 0.5f;

    protected override void Start() => ScreenFadeManager.Instance(Scene).FadeIn(FadeSeconds, Color.Black, null);

    public void FadeOutThen(Action next) => ScreenFadeManager.Instance(Scene).FadeOut(FadeSeconds, Color.Black, () => next());
}
