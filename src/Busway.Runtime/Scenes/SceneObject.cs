using System.Numerics;

namespace Busway.Runtime.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a place in the hierarchy, a transform and components.
/// It is "active in the scene" when it and all its parents are active. Objects are made by <see cref="Scene.Create"/>
/// and live until destroyed or until their scene unloads.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private string _tag = "";

    internal SceneObject(Scene scene, string name, int serial)
    {
        Scene = scene;
        Name = name;
        Serial = serial;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// <summary>An exact, case-sensitive label that behaviours compare; empty when none was given.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            var old = _tag;
            _tag = value;
            Scene.Retagged(this, old);
        }
    }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag, whatever its parents are.</summary>
    public bool ActiveSelf => _active;

    /// <summary>True when the object and all its parents are active and the object is alive.</summary>
    public bool ActiveInScene
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._active)
                    return false;
            }
            return IsAlive;
        }
    }

    /// <summary>False from the moment its destruction is asked for.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Creation order within the scene; lookups return objects in this order.</summary>
    internal int Serial { get; }

    internal bool Removed { get; set; }

    /// <summary>Shows (true) or hides (false) the object and, through it, its children.</summary>
    public void SetActive(bool active)
    {
        if (_active == active || !IsAlive)
            return;
        var wasActive = ActiveInScene;
        _active = active;
        var isActive = ActiveInScene;
        if (wasActive != isActive)
            Scene.Engine.Lifecycle.ActiveChanged(this, isActive);
    }

    /// <summary>Attaches a new component of type <typeparamref name="T"/>.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches <paramref name="component"/>; a behaviour added to a live, active object wakes at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        component.OnAttached();
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (or derived from it), or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public IEnumerable<T> GetAll<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                yield return t;
        }
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        includeInactive || ActiveInScene ? FirstInSubtree<T>(includeInactive) : null;

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends the components of the type on this object and its descendants to <paramref name="results"/>, depth first, without allocating.</summary>
    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        CollectInChildren(results, includeInactive);

    /// <summary>The first component of the type on this object or one of its parents.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.Get<T>() is { } t)
                return t;
        }
        return null;
    }

    /// <summary>A new child object, active, at the parent's origin.</summary>
    public SceneObject CreateChild(string name) => Scene.Create(name, this);

    /// <summary>The direct child with this name, active or not, or null.</summary>
    public SceneObject? FindChild(string name) => _children.Find(c => c.Name == name && c.IsAlive);

    /// <summary>Moves the object under a new parent (or to the top). With <paramref name="keepWorldPose"/> it stays where it is in the world.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = false)
    {
        if (parent == Parent)
            return;
        if (parent is not null && (parent.Scene != Scene || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent '{Name}' under '{parent.Name}'.");
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var wasActive = ActiveInScene;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Transform.Touch();
        (Scene.Physics as Physics.PhysicsWorld)?.MarkMembershipChanged();
        if (keepWorldPose)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        var isActive = ActiveInScene;
        if (wasActive != isActive)
            Scene.Engine.Lifecycle.ActiveChanged(this, isActive);
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var o = Parent; o is not null; o = o.Parent)
        {
            if (o == other)
                return true;
        }
        return false;
    }

    /// <summary>Shorthand to place the object: world position and optional Euler angles in degrees.</summary>
    public SceneObject At(Vector3 position, Vector3? eulerDegrees = null)
    {
        Transform.Position = position;
        if (eulerDegrees is { } e)
            Transform.EulerAngles = e;
        return this;
    }

    /// <summary>Shorthand for builders: switches the object off (to be shown later) and returns it.</summary>
    public SceneObject Hidden()
    {
        SetActive(false);
        return this;
    }

    public override string ToString() => $"{Name} [{Tag}]";

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (includeInactive || ActiveInScene)
            CollectInSubtree(found, includeInactive);
    }

    /// <summary>
    /// Under an object active in the scene, a child is active in the scene when its own flag is set and it is alive:
    /// the walks below look at each object once instead of climbing to the root from every one.
    /// </summary>
    private bool ActiveUnderActiveParent => _active && IsAlive;

    private T? FirstInSubtree<T>(bool includeInactive) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if ((includeInactive || child.ActiveUnderActiveParent) && child.FirstInSubtree<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    private void CollectInSubtree<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                found.Add(t);
        }
        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveUnderActiveParent)
                child.CollectInSubtree(found, includeInactive);
        }
    }
}
