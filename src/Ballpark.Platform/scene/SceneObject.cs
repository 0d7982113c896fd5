/*
 * Builds the tree that a scene is made of: each node links to its parent and children, owns one
 * transform and a list of components. Changes to layer, activation, parent or components are
 * applied here first and then reported to the scene or its physics. Activation is computed on
 * demand by climbing the parents, so the scene is told only when the effective state of the
 * changed node flips. Searches walk the child lists in the order children were added.
 */
using System.Numerics;

namespace Ballpark.Platform;

/// <summary>A node of the scene graph: name, tag, layer, activation, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;
    private SceneObject? parent;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public GameContext Game => Scene.Game;
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31, matched against a camera's culling mask.</summary>
    public int Layer
    {
        get => layer;
        // Physics hears of real changes only; the range is not checked here.
        set { if (layer != value) { layer = value; Scene.Physics.OnLayerChanged(this); } }
    }

    public Transform Transform { get; }
    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// An inactive or destroyed ancestor switches off everything below it, while each object keeps
    /// its own flag.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent == null || parent.ActiveInHierarchy);

    /// <summary>Slash-separated names from the root, e.g. "Canvas/Menu/Start".</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Under an inactive parent the flag changes but this value stays false both times, so no
        // activation change is reported.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy) Scene.OnActivationChanged(this, !wasActive);
    }

    public void SetParent(SceneObject? newParent, bool keepWorldPose = false)
    {
        if (newParent == parent) return;
        // Starting at newParent itself also rejects parenting to self, and checking before any
        // change leaves the tree intact when it throws.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        // Read while the old parent is still linked, since world pose is computed through the
        // parent chain.
        Vector3 pos = Transform.Position;
        Quaternion rot = Transform.Rotation;
        bool wasActive = ActiveInHierarchy;
        // Plain bodies below move with this object from the old ancestors' counts to the new ones'.
        int plain = Transform.PlainBodiesBelow;
        parent?.Transform.AddPlainBodies(-plain);
        if (parent != null) parent.children.Remove(this); else Scene.RemoveRoot(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this); else Scene.AddRoot(this);
        parent?.Transform.AddPlainBodies(plain);
        // A fresh stamp forces the world matrix to be rebuilt. With own stamp 9, old parent 4 and
        // new parent 6, the maximum would stay 9 and the matrix cached under the old parent would
        // be reused.
        Transform.MarkDirty();
        if (keepWorldPose)
        {
            // The setters convert the saved world pose to the new parent's space; local scale is
            // left as it was.
            Transform.Position = pos;
            Transform.Rotation = rot;
        }
        if (wasActive != ActiveInHierarchy) Scene.OnActivationChanged(this, !wasActive);
    }

    /// <summary>Direct child by name, or a slash path of child names ("Count/Scount1").</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? at = this;
        foreach (var part in path.Split('/'))
        {
            // The first match wins without backtracking: for "A/B" with two children named A, only
            // the first is searched for B.
            at = at!.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (at == null) return null;
        }
        return at;
    }

    /// <summary>First descendant (depth first, this object excluded) with the given name.</summary>
    public SceneObject? FindDeep(string name)
    {
        // A match deep under the first child is returned before a direct second child of that
        // name.
        foreach (var c in children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // The copy lets a caller add or remove children while the walk is paused at a yield.
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Adds this object and everything under it to <paramref name="into"/>, parents before children, as <see cref="SelfAndDescendants"/> walks them.</summary>
    internal void AddSelfAndDescendants(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var c in children) c.AddSelfAndDescendants(into);
    }

    public T? GetComponent<T>() where T : class
    {
        // Components are tested in the order they were added, and T may be an interface.
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            var t = o.GetComponent<T>();
            if (t != null) return t;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        // Component lists are read live, so adding a component to the object being visited breaks
        // the enumeration.
        foreach (var o in SelfAndDescendants())
            foreach (var c in o.components)
                if (c is T t) yield return t;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        // Told last, so the scene finds the component already attached and listed.
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Only the list entry goes; the child's own parent reference stays.
    /// </summary>
    internal void RemoveChildInternal(SceneObject child) => children.Remove(child);

    public override string ToString() => Path;
}
