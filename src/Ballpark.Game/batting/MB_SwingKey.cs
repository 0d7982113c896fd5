using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The space key presses the swing button, so the key and the mouse swing through the same handler and only while the button shows.</summary>
public sealed class MB_SwingKey : Behaviour
{
    public const string Key = "space";

    private Button button = null!;

    protected override void Start() => button = SceneLookup.Require<Button>(Object);

    protected override void Update()
    {
        if (Game.Input.GetKeyDown(Key)) Game.UI.TryPress(button);
    }
}
