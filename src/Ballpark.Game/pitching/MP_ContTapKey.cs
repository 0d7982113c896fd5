using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A key that presses its object's on-screen button while the button is shown, through the button's own handler.</summary>
public sealed class MP_ContTapKey : Behaviour
{
    public const string Space = "space";

    public string key = Space;

    private Button button = null!;

    protected override void Start() => button = SceneLookup.Require<Button>(Object);

    protected override void Update()
    {
        if (Game.Input.GetKeyDown(key)) Game.UI.TryPress(button);
    }
}
