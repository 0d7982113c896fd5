using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ballpark.Platform;

/// <summary>One loaded scene: its objects, behaviours, routines and physics world. A scene change replaces it whole.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> tickBuffer = new();
    // Behaviours by what they do: a tick goes only to those whose type has that tick, in scene order.
    private readonly List<Behaviour> unstarted = new();
    private readonly List<Behaviour> fixedTickers = new();
    private readonly List<Behaviour> frameTickers = new();
    private readonly List<Behaviour> overlayers = new();
    private readonly List<Animation> animations = new();
    private readonly List<Animation> animationBuffer = new();
    private long transformStamp;
    private bool unloading;

    internal Scene(GameContext game, string name)
    {
        Game = game;
        Name = name;
        Routines = new RoutineScheduler(game.Time);
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }
    public GameContext Game { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public SkyMaterial Sky { get; } = new();

    /// <summary>Named values a scene keeps for the game while it lives (what the game treats as statics).</summary>
    public Dictionary<string, object> Items { get; } = new();

    public IReadOnlyList<SceneObject> Roots => roots;
    public IReadOnlyList<Component> Components => components;
    public bool IsUnloaded { get; private set; }

    /// <summary>True once the scene's first frame has started its behaviours; before that nothing of it is on screen.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True while the scene's builder runs: creation calls wait until the build is over.</summary>
    internal bool IsBuilding { get; set; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent == null) roots.Add(o); else o.SetParent(parent);
        return o;
    }

    /// <summary>An object by slash path from a root ("Canvas/Menu"), or else the first active object with that name.</summary>
    public SceneObject? Find(string pathOrName)
    {
        if (pathOrName.Contains('/'))
        {
            var first = pathOrName.Split('/', 2);
            foreach (var r in roots)
                if (r.Name == first[0] && !r.IsDestroyed)
                {
                    var hit = r.Find(first[1]);
                    if (hit != null) return hit;
                }
            return null;
        }
        return AllObjects().FirstOrDefault(o => o.Name == pathOrName && o.ActiveInHierarchy);
    }

    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in roots.ToArray())
            foreach (var o in r.SelfAndDescendants())
                yield return o;
    }

    public SceneObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public IEnumerable<SceneObject> FindAllWithTag(string tag) => AllObjects().Where(o => o.Tag == tag && !o.IsDestroyed);

    /// <summary>Every component of type T on a live object, in the order they were added.</summary>
    public IEnumerable<T> All<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Object.IsDestroyed) yield return t;
    }

    /// <summary>Copies a template object with its children and components; references inside the template point to the copies.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        // A copy made while another is being remapped (from a component's own remap) gets a map of its own.
        if (copyMap.Count > 0)
        {
            var own = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            return CopyWith(own, RemapIn(own), template, parent);
        }
        try
        {
            return CopyWith(copyMap, remapCopy ??= RemapIn(copyMap), template, parent);
        }
        finally
        {
            copyMap.Clear();
        }
    }

    private SceneObject CopyWith(Dictionary<object, object> map, Func<object?, object?> remap, SceneObject template, SceneObject? parent)
    {
        var copy = CopyTree(template, parent ?? template.Parent, map);
        foreach (var pair in map)
            if (pair.Value is Component c)
            {
                RemapFields(c, remap);
                c.RemapAfterCopy(remap);
            }
        return copy;
    }

    private static Func<object?, object?> RemapIn(Dictionary<object, object> map) => o => o != null && map.TryGetValue(o, out var m) ? m : o;

    private readonly Dictionary<object, object> copyMap = new(ReferenceEqualityComparer.Instance);
    private Func<object?, object?>? remapCopy;

    /// <summary>What a copy looks up on a component's type: <see cref="Component"/> carries it, so trimming keeps every component's fields.</summary>
    internal const DynamicallyAccessedMemberTypes CopiedMembers = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFieldsWithInherited;

    /// <summary>Per component type, the fields that may point into a copied template (found once per type).</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    private static FieldInfo[] ReferenceFieldsOf([DynamicallyAccessedMembers(CopiedMembers)] Type type)
    {
        if (ReferenceFields.TryGetValue(type, out var known)) return known;
        var found = new List<FieldInfo>();
        for (Type? at = type; at != null && at != typeof(Component); at = at.BaseType)
            foreach (var f in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(SceneObject).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType))
                    found.Add(f);
        return ReferenceFields.GetOrAdd(type, found.ToArray());
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var o = new SceneObject(this, source.Name) { Tag = source.Tag, Layer = source.Layer };
        map[source] = o;
        if (!source.ActiveSelf) o.SetActive(false);
        if (parent == null) roots.Add(o); else o.SetParent(parent);
        o.Transform.LocalPosition = source.Transform.LocalPosition;
        o.Transform.LocalRotation = source.Transform.LocalRotation;
        o.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, o, map);
        foreach (var c in source.Components)
        {
            var cc = c.CloneForCopy();
            if (cc is Behaviour b) { b.Awoken = false; b.Started = false; }
            map[c] = cc;
            o.AddComponent(cc);
        }
        return o;
    }

    private static void RemapFields(Component c, Func<object?, object?> remap)
    {
        foreach (var f in ReferenceFieldsOf(c.GetType())) f.SetValue(c, remap(f.GetValue(c)));
    }

    /// <summary>Destroys an object and everything below it at once: it leaves lookups, ticks, physics and drawing.</summary>
    public void Destroy(SceneObject o)
    {
        if (!Detach(o)) return;
        ForgetDestroyed();
    }

    /// <summary>Destroys several objects as <see cref="Destroy(SceneObject)"/> would one by one, forgetting them in one pass.</summary>
    public void Destroy(IReadOnlyList<SceneObject> objects)
    {
        bool any = false;
        for (int i = 0; i < objects.Count; i++) any |= Detach(objects[i]);
        if (any) ForgetDestroyed();
    }

    private List<SceneObject>? detachWalk;

    private bool Detach(SceneObject o)
    {
        if (o.IsDestroyed) return false;
        // A list kept for the walk, so play that makes and destroys objects every few frames allocates nothing; a
        // destroy called from a destroyed behaviour takes a list of its own.
        var tree = detachWalk ?? new List<SceneObject>();
        detachWalk = null;
        o.AddSelfAndDescendants(tree);
        for (int i = tree.Count - 1; i >= 0; i--)
        {
            var components = tree[i].Components;
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (c is Behaviour b && b.Awoken) b.OnDestroyed();
                c.OnActiveChanged(false);
                c.OnRemoved();
            }
        }
        // Walked again: a destroyed behaviour may have changed the tree.
        tree.Clear();
        o.AddSelfAndDescendants(tree);
        foreach (var d in tree) d.IsDestroyed = true;
        tree.Clear();
        detachWalk = tree;
        if (o.Parent != null) o.Parent.RemoveChildInternal(o); else if (!unloading) roots.Remove(o);
        return true;
    }

    private void ForgetDestroyed()
    {
        components.RemoveAll(c => c.Object.IsDestroyed);
        behaviours.RemoveAll(b => b.Object.IsDestroyed);
        unstarted.RemoveAll(b => b.Object.IsDestroyed);
        fixedTickers.RemoveAll(b => b.Object.IsDestroyed);
        frameTickers.RemoveAll(b => b.Object.IsDestroyed);
        overlayers.RemoveAll(b => b.Object.IsDestroyed);
        animations.RemoveAll(a => a.Object.IsDestroyed);
    }

    public void DestroyAllWithTag(string tag)
    {
        foreach (var o in FindAllWithTag(tag).ToList()) Destroy(o);
    }

    internal long NextTransformStamp() => ++transformStamp;

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        if (c is Behaviour b) AddBehaviour(b);
        if (c is Animation a) animations.Add(a);
        if (IsBuilding) return;
        c.OnAttached();
        if (c is Behaviour bb && c.Object.ActiveInHierarchy) Wake(bb);
    }

    // A parameter of its own: the trim analysis reads what a behaviour's type keeps from the parameter's declared type.
    private void AddBehaviour(Behaviour b)
    {
        behaviours.Add(b);
        unstarted.Add(b);
        var ticks = BehaviourTicks.Of(b.GetType());
        if (ticks.Fixed) fixedTickers.Add(b);
        if (ticks.Frame) frameTickers.Add(b);
        if (ticks.Overlay) overlayers.Add(b);
    }

    internal void OnActivationChanged(SceneObject root, bool nowActive)
    {
        if (IsBuilding) return;
        ChangeActivation(root, root, nowActive);
    }

    /// <summary>Depth first from <paramref name="root"/>; each object's children are read once its own components have heard.</summary>
    private void ChangeActivation(SceneObject o, SceneObject root, bool nowActive)
    {
        if ((o.ActiveSelf || o == root) && o.ActiveInHierarchy == nowActive)
        {
            var parts = o.Components;
            for (int i = 0; i < parts.Count; i++)
            {
                var c = parts[i];
                c.OnActiveChanged(nowActive);
                if (nowActive && c is Behaviour b) Wake(b);
            }
        }
        if (o.Children.Count == 0) return;
        // A handler may add or remove children: the ones there now are visited, as a copy taken at this point lists them.
        var children = spareLists.Count > 0 ? spareLists.Pop() : new List<SceneObject>();
        children.AddRange(o.Children);
        foreach (var child in children) ChangeActivation(child, root, nowActive);
        children.Clear();
        spareLists.Push(children);
    }

    private readonly Stack<List<SceneObject>> spareLists = new();

    /// <summary>Ends the build: attaches every component, then wakes the active behaviours in order.</summary>
    internal void FinishBuild()
    {
        IsBuilding = false;
        foreach (var c in components.ToArray()) c.OnAttached();
        foreach (var c in components.ToArray())
            if (!c.Object.ActiveInHierarchy) c.OnActiveChanged(false);
        foreach (var b in behaviours.ToArray())
            if (b.Object.ActiveInHierarchy) Wake(b);
    }

    private static void Wake(Behaviour b)
    {
        if (b.Awoken || b.Object.IsDestroyed) return;
        b.Awoken = true;
        b.Awake();
    }

    /// <summary>Starts every running behaviour that has not started yet, in scene order.</summary>
    internal void StartPending()
    {
        if (unstarted.Count == 0) return;
        CopyInto(unstarted);
        foreach (var b in tickBuffer)
            if (!b.Started && b.Awoken && b.Runs)
            {
                b.Started = true;
                b.Start();
            }
        unstarted.RemoveAll(b => b.Started || b.Object.IsDestroyed);
    }

    internal void FixedUpdateAll()
    {
        StartPending();
        CopyInto(fixedTickers);
        foreach (var b in tickBuffer)
            if (b.Started && b.Runs) b.FixedUpdate();
    }

    internal void UpdateAll()
    {
        StartPending();
        HasStarted = true;
        CopyInto(frameTickers);
        foreach (var b in tickBuffer)
            if (b.Started && b.Runs) b.Update();
    }

    /// <summary>Moves every playing figure on by the scaled frame time.</summary>
    internal void AnimateAll(float dt)
    {
        animationBuffer.AddRange(animations);
        foreach (var a in animationBuffer) a.Advance(dt);
        animationBuffer.Clear();
    }

    internal void OverlayAll(Overlay overlay)
    {
        if (overlayers.Count == 0) return;
        CopyInto(overlayers);
        foreach (var b in tickBuffer)
            if (b.Started && b.Runs) b.OnOverlay(overlay);
    }

    /// <summary>Delivers a contact or trigger event to the running behaviours of one object.</summary>
    internal void DeliverEvent(SceneObject target, SceneObject other, bool trigger)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
            if (c is Behaviour b && b.Started && b.Runs)
            {
                if (trigger) b.OnTriggerEnter(other); else b.OnContactEnter(other);
            }
    }

    /// <summary>Ticks go to the behaviours there were when the pass began, whatever a tick adds or destroys.</summary>
    private void CopyInto(List<Behaviour> list)
    {
        tickBuffer.Clear();
        tickBuffer.AddRange(list);
    }

    internal void Unload()
    {
        if (IsUnloaded) return;
        Routines.StopEverything();
        // One pass forgets them all, and the root list is emptied once: root by root, each would walk what is left.
        unloading = true;
        Physics.BeginDiscard();
        Destroy(roots.ToArray());
        roots.Clear();
        Physics.Dispose();
        IsUnloaded = true;
    }
}
