using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The player's batter: one swing per idle, from the swing button, with the bat's contact sensor on during it.</summary>
public sealed class MB_ContBatter : FigureDriver
{
    public const int SwingSound = 0;

    public SceneObject? m_HitPlayer;
    public SceneObject? cb;
    public MB_GameMain? cbScript;
    public SceneObject? batCollider;

    protected override SceneObject? Figure => m_HitPlayer;
    protected override bool ReturnsToIdle => false;

    protected override void OnFigureStart()
    {
        Animation[Hit].Speed = 1;
        cbScript = cb?.GetComponent<MB_GameMain>();
    }

    public void PushSwingButton()
    {
        if (!bEnd || !Animation.IsPlaying(Idle)) return;
        StartAction(Hit);
        batCollider?.SetActive(true);
        cbScript?.PlaySe(SwingSound);
    }

    public void PlayIdle()
    {
        Animation.Play(Idle);
        batCollider?.SetActive(false);
    }
}
