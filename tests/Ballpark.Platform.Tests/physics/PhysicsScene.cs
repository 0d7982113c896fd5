using System.Numerics;

namespace Ballpark.Platform.Tests;

/// <summary>
/// A tiny scene on the headless host for physics tests: build objects in <c>build</c>, then step. Frames run at 50 fps,
/// so one frame is exactly one physics step.
/// </summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(Action<Scene> build, int seed = 1)
    {
        var registry = new SceneRegistry();
        registry.Register("Physics", build);
        Game = new GameContext(new GameOptions { Scene = "Physics", Seed = seed, RecordsPath = "" }, registry, log: new Log());
        Game.Time.TargetFrameRate = StepsPerSecond;
        Host = new HeadlessHost(Game);
        Game.Start();
    }

    public const int StepsPerSecond = 50;

    public GameContext Game { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Game.Scene!;
    public PhysicsWorld Physics => Scene.Physics;

    public void Steps(int count)
    {
        long target = Physics.StepCount + count;
        while (Physics.StepCount < target) Host.Frame();
    }

    public void Dispose() => Game.Dispose();

    public static SceneObject Ball(Scene scene, Vector3 position, float radius = 0.05f, string name = "ball")
    {
        var ball = scene.CreateObject(name);
        ball.Transform.Position = position;
        ball.AddComponent(new SphereCollider { Radius = radius });
        ball.AddComponent(new Rigidbody { UseGravity = false });
        ball.AddComponent<EventLog>();
        return ball;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false, float bounciness = 0f)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger, Bounciness = bounciness });
        box.AddComponent<EventLog>();
        return box;
    }
}

/// <summary>Records every contact and trigger event its object receives, with the step it came in.</summary>
internal sealed class EventLog : Behaviour
{
    public List<(string Kind, SceneObject Other, long Step)> Events { get; private set; } = new();

    public int Contacts => Events.Count(e => e.Kind == "contact");
    public int Triggers => Events.Count(e => e.Kind == "trigger");

    protected internal override void OnContactEnter(SceneObject other) => Events.Add(("contact", other, Scene.Physics.StepCount));
    protected internal override void OnTriggerEnter(SceneObject other) => Events.Add(("trigger", other, Scene.Physics.StepCount));

    protected internal override Component CloneForCopy()
    {
        var copy = (EventLog)base.CloneForCopy();
        copy.Events = new();
        return copy;
    }
}

/// <summary>Runs an action on every physics tick of its object.</summary>
internal sealed class PhysicsTick : Behaviour
{
    public Action<PhysicsTick>? Tick;
    protected internal override void FixedUpdate() => Tick?.Invoke(this);
}
