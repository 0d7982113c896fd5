using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;

namespace Ballpark.Platform;

/// <summary>
/// The scene's physics over Jitter2. Each frame the scaled delta fills an accumulator; every whole 0.02 s step runs the
/// behaviours' physics ticks, moves the bodies and delivers contact and trigger events.
/// Its parts live in partial files by concern: registration, structure, the step.
/// </summary>
/// <remarks>
/// Jitter2 steps with gravity and damping off; gravity, drag and forces are written into the velocities here, so they
/// act in the step they are added. Fast bodies are swept ahead and the world is stepped to the moment of impact, so a
/// thin wall neither lets a ball through nor loses its bounce. Triggers are Jitter2 shapes kept out of its collisions;
/// their pairs are found by sweeping each moving collider along its travel. Kinematic bodies touch dynamic ones only:
/// kinematic or static pairs give no contact events, but every body meets triggers.
/// Steps are single-threaded and repeat bit for bit, run after run and process after process, while no two dynamic
/// bodies touch: Jitter2 orders the bodies of a shared island by object hash codes, which differ between processes.
/// </remarks>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Gravity of a new world.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Sub-steps allowed in one step; the last one always runs to the end of the step.</summary>
    private const int MaximumSubsteps = 8;

    /// <summary>Leftover time below this ends a step (float rounding of the sub-steps).</summary>
    private const float StepTimeTolerance = 1e-7f;

    private static readonly TimeSpan NeverSleep = TimeSpan.FromDays(10_000);
    private static readonly Comparison<PhysicsBody> ById = (a, b) => a.Id.CompareTo(b.Id);
    private static readonly Comparison<Collider> ColliderById = (a, b) => a.Id.CompareTo(b.Id);

    private readonly Scene scene;
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<SceneObject, PhysicsBody> staticBodies = new();
    private readonly List<Collider> colliders = new();
    private readonly HashSet<Collider> dirtyColliders = new();
    private readonly HashSet<PhysicsBody> dirtyBodies = new();
    private readonly HashSet<PhysicsBody> bodiesToRefresh = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly ImpactLimiter impacts;
    private readonly TouchTracker touches;
    private readonly uint[] layerMasks = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    /// <summary>Bodies that can move or change pairs in the current step; resting kinematic copies stay out of it.</summary>
    private readonly List<PhysicsBody> awake = new();

    /// <summary>Bodies in the world that are not plain: their poses can change without a word, so every step looks at them.</summary>
    private readonly List<PhysicsBody> watched = new();

    /// <summary>Plain bodies moved or retargeted since the last step, which are all of them that need a look.</summary>
    private readonly List<PhysicsBody> moved = new();
    private bool watchedStale;

    /// <summary>Dynamic bodies in the world: they move every step.</summary>
    private readonly List<PhysicsBody> dynamicBodies = new();

    /// <summary>Bodies synced after a move or rebuilt since the last step.</summary>
    private readonly List<PhysicsBody> touched = new();

    // Reused lists, so a step that changes the world's structure allocates nothing for its own bookkeeping.
    private readonly List<PhysicsBody> bodyOrder = new();
    private readonly List<Collider> colliderOrder = new();
    private readonly List<Collider> leaving = new();
    private readonly List<Collider> rebuilding = new();
    private World? world;
    private double accumulator;
    private long nextId;
    private bool layersChanged;
    private bool removedSinceCompact;
    // Set while the scene unloads: the whole world is dropped at the end, so nothing leaves it piece by piece.
    private bool discarding;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        impacts = new ImpactLimiter(shapeOwners, LayersCollide);
        touches = new TouchTracker(shapeOwners, LayersCollide);
    }

    /// <summary>Jitter2's world, made when the first body joins.</summary>
    private World Jitter
    {
        get
        {
            if (world != null) return world;
            world = new World
            {
                Gravity = JVector.Zero,
            };
            world.DynamicTree.Filter = TreeFilter;
            return world;
        }
    }

    /// <summary>Physics steps taken since the scene started; events see the count of the step that raised them.</summary>
    public long StepCount { get; private set; }

    /// <summary>Jitter2 steps taken since the scene started: one per step, more where a sweep split a step.</summary>
    public long SubstepCount { get; private set; }

    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Bodies in the simulation now (moving bodies plus one per object with static colliders).</summary>
    public int BodyCount => bodies.Count(b => b.InWorld);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet (all pairs do by default).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
        layersChanged = true;
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (layerMasks[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    private bool LayersCollide(Collider a, Collider b) => (layerMasks[a.Object.Layer & 31] & (1u << (b.Object.Layer & 31))) != 0;

    internal void Advance(float scaledDelta)
    {
        accumulator = Math.Min(accumulator + scaledDelta, Clock.MaximumDelta + Clock.PhysicsStep);
        // A small tolerance keeps 50 steps in a second of 1/60 s frames despite float rounding.
        while (accumulator >= Clock.PhysicsStep - 1e-6)
        {
            accumulator -= Clock.PhysicsStep;
            // Bodies made since the last step join first, so their physics ticks already see mass and inertia.
            SyncStructure();
            int outer = scene.Game.Profile?.Enter(FrameProfile.FixedTicks) ?? -1;
            scene.FixedUpdateAll();
            scene.Game.Profile?.Leave(outer);
            if (scene.IsUnloaded) return;
            Step(Clock.PhysicsStep);
        }
    }

    /// <summary>The scene is unloading: what its objects leave from now on is dropped with the world in <see cref="Dispose"/>.</summary>
    internal void BeginDiscard() => discarding = true;

    public void Dispose()
    {
        discarding = true;
        world?.Dispose();
        world = null;
    }
}
