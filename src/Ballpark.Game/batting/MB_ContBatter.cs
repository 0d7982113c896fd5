using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The player's batter: one swing per idle, from the swing button, with the bat's contact sensor on during it.</summary>
public sealed class MB_ContBatter : BatterDriver
{
    public SceneObject? cb;
    public MB_GameMain? cbScript;
    public SceneObject? batCollider;

    protected override void OnFigureStart()
    {
        base.OnFigureStart();
        cbScript = cb?.GetComponent<MB_GameMain>();
    }

    public void PushSwingButton()
    {
        if (!SwingFromIdle(Hit)) return;
        batCollider?.SetActive(true);
        cbScript?.PlaySe(SoundBank.Swing);
        cbScript?.ChartSwing();
    }

    public override void PlayIdle()
    {
        base.PlayIdle();
        batCollider?.SetActive(false);
    }
}
