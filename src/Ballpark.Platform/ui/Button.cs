namespace Ballpark.Platform;

/// <summary>A pressable area (its object's <see cref="UIRect"/>) that calls a handler with an integer.</summary>
public sealed class Button : Component
{
    public Action<int>? OnClick { get; set; }
    public int Argument { get; set; }

    /// <summary>False for handlers bound without an argument; dumps then show "handler()".</summary>
    public bool TakesArgument { get; set; } = true;

    /// <summary>The handler's name as scripts and dumps show it, e.g. "pushButton".</summary>
    public string HandlerName { get; set; } = "";
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Keys that press this button as a tap on it would ("s", "return", "pad-a"): only while it is shown and
    /// uncovered, once per key press.
    /// </summary>
    public IReadOnlyList<string> Keys { get; set; } = [];

    /// <summary>True while a touch that began on this button is held (for a pressed look).</summary>
    public bool IsHeld { get; internal set; }

    public bool IsShown => !Object.IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>Binds a handler by name, e.g. <c>Bind(nameof(pushButton), pushButton, 2)</c>.</summary>
    public Button Bind(string handlerName, Action<int> handler, int argument = 0)
    {
        HandlerName = handlerName;
        OnClick = handler;
        Argument = argument;
        TakesArgument = true;
        return this;
    }

    public void Bind(string handlerName, Action handler)
    {
        HandlerName = handlerName;
        OnClick = _ => handler();
        Argument = 0;
        TakesArgument = false;
    }

    public string Describe() => TakesArgument ? $"{HandlerName}({Argument})" : $"{HandlerName}()";

    internal void Click() => OnClick?.Invoke(Argument);
}
