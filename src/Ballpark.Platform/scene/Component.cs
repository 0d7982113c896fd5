using System.Diagnostics.CodeAnalysis;

namespace Ballpark.Platform;

/// <summary>Something attached to a scene object: a behaviour, collider, renderer, camera, UI element...</summary>
[DynamicallyAccessedMembers(Scene.CopiedMembers)]
public abstract class Component
{
    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public GameContext Game => Object.Scene.Game;
    public Scene Scene => Object.Scene;

    internal void Attach(SceneObject owner) => Object = owner;

    /// <summary>Called once when the component joins a scene (or when the scene it was built into starts).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the object's activation in the hierarchy changes, or it is destroyed (active false).</summary>
    protected internal virtual void OnActiveChanged(bool active) { }

    /// <summary>Called once when the component's object is destroyed.</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>A fresh copy for <see cref="Scene.Instantiate"/>; references are remapped afterwards.</summary>
    protected internal virtual Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Object = null!;
        return copy;
    }

    /// <summary>After copying a template: replace references into the template with their copies.</summary>
    protected internal virtual void RemapAfterCopy(Func<object?, object?> map) { }
}
