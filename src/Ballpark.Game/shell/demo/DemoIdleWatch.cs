using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Counts the title's seconds with no input on its start card or menu, and starts the demo once there are enough.</summary>
public sealed class DemoIdleWatch : Behaviour
{
    public AttractDemo? demo;
    public float idle;

    private MT_TitleMain? title;

    private AttractDemo Demo => demo ?? throw new InvalidOperationException($"{Object.Path} watches for no demo.");

    protected override void Start() =>
        title = Scene.All<MT_TitleMain>().FirstOrDefault() ?? throw new InvalidOperationException("The title has no MT_TitleMain for the demo to wait on.");

    protected override void Update()
    {
        // The page of links and an open question are no resting title; nor is one already leaving for the demo.
        if (Demo.IsRunning || Game.Input.AnyKeyDown || Game.Input.TouchCount > 0 || Game.Dialogs.IsShowing || title!.ShowsLinks)
        {
            idle = 0;
            return;
        }
        idle += Game.Time.DeltaTime;
        if (idle < AttractDemo.IdleSeconds) return;
        idle = 0;
        Demo.Begin(Scene);
    }
}
