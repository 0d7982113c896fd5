using System.Diagnostics.CodeAnalysis;

namespace Ballpark.Platform;

/// <summary>
/// A driver on a scene object. The runtime calls it when created, at scene start (before its first tick),
/// on every frame tick and physics tick, on contact and trigger events, and when destroyed.
/// </summary>
[DynamicallyAccessedMembers(BehaviourTicks.Members)]
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;

    /// <summary>A disabled behaviour gets no ticks or events; its routines go on.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Runs => Enabled && !Object.IsDestroyed && Object.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnContactEnter(SceneObject other) { }
    protected internal virtual void OnTriggerEnter(SceneObject other) { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Immediate-mode drawing over the scene and the UI, once per drawn frame.</summary>
    protected internal virtual void OnOverlay(Overlay overlay) { }

    /// <summary>Starts a frame-stepped routine; its first pass runs before this call returns.</summary>
    public Routine StartRoutine(string name, IEnumerator<object?> body) => Scene.Routines.Start(this, name, body);

    public Routine StartRoutine(string name, Func<IEnumerator<object?>> body) => StartRoutine(name, body());

    /// <summary>Stops every running routine of this behaviour with the given name.</summary>
    public void StopRoutine(string name) => Scene.Routines.Stop(this, name);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => Scene.Routines.IsRunning(this, name);

    protected internal override void OnActiveChanged(bool active)
    {
        // Like a deactivated object in a game engine, a hidden object's routines end.
        if (!active) StopAllRoutines();
    }
}
