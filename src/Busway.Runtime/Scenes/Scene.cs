using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;

namespace Busway.Runtime.Scenes;

/// <summary>
/// The loaded scene: every object in creation order, the components attached to them, the lighting and the
/// physics world. Lookups see only objects that are active in the scene and alive.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _unstarted = [];
    private readonly List<Behaviour> _fixedUpdaters = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Behaviour> _overlayDrawers = [];
    private readonly List<Audio.AudioSource> _audioSources = [];
    private readonly List<Ui.UiCanvas> _canvases = [];

    // The objects of each tag in creation order, so that tag lookups made every frame skip the untagged thousands.
    private readonly Dictionary<string, List<SceneObject>> _tagged = new(StringComparer.Ordinal);
    private int _nextSerial;
    private long _stamp;

    internal Scene(Engine engine, int index, string name)
    {
        Engine = engine;
        Index = index;
        Name = name;
    }

    public Engine Engine { get; }

    /// <summary>Index of this scene in the catalogue; -1 for the empty scene an engine starts with.</summary>
    public int Index { get; }

    public string Name { get; }

    public SceneLighting Lighting { get; } = new();

    /// <summary>The scene's physics world, made by the physics bridge when the first body or collider is added.</summary>
    public IPhysicsWorld? Physics { get; set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Changes whenever a component joins the scene or leaves it, so a per-frame caller can keep what it gathered
    /// with <see cref="ComponentsOf{T}(List{T})"/> until it does.
    /// </summary>
    public int ComponentSetVersion { get; private set; }

    /// <summary>Every live behaviour in creation order, active or not.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>The live behaviours whose <c>Start</c> has not run yet, in creation order.</summary>
    internal IReadOnlyList<Behaviour> Unstarted => _unstarted;

    internal IReadOnlyList<Audio.AudioSource> AudioSources => _audioSources;

    /// <summary>Every live UI canvas in creation order, active or not.</summary>
    public IReadOnlyList<Ui.UiCanvas> Canvases => _canvases;

    /// <summary>True while the scene's builder runs; behaviours added then wake only when the build is done.</summary>
    public bool Building { get; internal set; }

    /// <summary>A new active object at the world origin, optionally under <paramref name="parent"/>.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, _nextSerial++);
        _objects.Add(o);
        if (parent is not null)
            o.SetParent(parent);
        return o;
    }

    /// <summary>The first object, in creation order, that is active in the scene and has this tag; or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var candidates = WithTag(tag);
        for (var i = 0; i < candidates.Count; i++)
        {
            var o = candidates[i];
            if (o.Tag == tag && o.ActiveInScene)
                return o;
        }
        return null;
    }

    /// <summary>Every object active in the scene with this tag, in creation order.</summary>
    public IReadOnlyList<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    /// <summary>Appends every object active in the scene with this tag, in creation order, to <paramref name="results"/> (for per-frame callers).</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        var candidates = WithTag(tag);
        for (var i = 0; i < candidates.Count; i++)
        {
            var o = candidates[i];
            if (o.Tag == tag && o.ActiveInScene)
                results.Add(o);
        }
    }

    /// <summary>The first object active in the scene with exactly this name; or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && o.ActiveInScene)
                return o;
        }
        return null;
    }

    /// <summary>The first object with this name whether active or not (for builders and tests); or null.</summary>
    public SceneObject? FindIncludingInactive(string name) => _objects.Find(o => o.Name == name && o.IsAlive);

    /// <summary>Appends every live component of the type, in creation order, active or not (for per-frame callers).</summary>
    public void ComponentsOf<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>Every live component of the type, in creation order, active or not.</summary>
    public IEnumerable<T> ComponentsOf<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                yield return t;
        }
    }

    internal long NextStamp() => ++_stamp;

    /// <summary>Raised when a transform watched through <see cref="Transform.WatchWorldStamp"/> changes; its watcher lowers it.</summary>
    internal bool WatchedTransformMoved { get; set; }

    /// <summary>The live behaviours that override <paramref name="hook"/> (one flag), active or not, in creation order.</summary>
    internal IReadOnlyList<Behaviour> Overriding(FrameHooks hook) => hook switch
    {
        FrameHooks.FixedUpdate => _fixedUpdaters,
        FrameHooks.Update => _updaters,
        FrameHooks.LateUpdate => _lateUpdaters,
        FrameHooks.Overlay => _overlayDrawers,
        _ => throw new ArgumentOutOfRangeException(nameof(hook), hook, "One per-frame hook is asked for."),
    };

    /// <summary>Drops the behaviours whose <c>Start</c> has run from <see cref="Unstarted"/>.</summary>
    internal void ForgetStarted() => _unstarted.RemoveAll(static b => b.Started);

    internal void Register(Component component)
    {
        _components.Add(component);
        ComponentSetVersion++;
        if (component is Behaviour b)
            RegisterBehaviour(b);
        else if (component is Audio.AudioSource a)
            _audioSources.Add(a);
        else if (component is Ui.UiCanvas c)
            _canvases.Add(c);
    }

    /// <summary>Keeps the tag index in step with an object's new tag.</summary>
    internal void Retagged(SceneObject o, string old)
    {
        if (o.Removed || old == o.Tag)
            return;
        if (Indexed(old) && _tagged.TryGetValue(old, out var before))
            before.Remove(o);
        if (!Indexed(o.Tag))
            return;
        if (!_tagged.TryGetValue(o.Tag, out var after))
            _tagged[o.Tag] = after = [];
        InsertInCreationOrder(after, o);
    }

    /// <summary>
    /// Takes destroyed objects (an object and all below it) and their components out of the scene: each list is
    /// swept once, as a passenger's figure has dozens of parts among the level's thousands.
    /// </summary>
    internal void Remove(IReadOnlyList<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            o.Removed = true;
            if (Indexed(o.Tag) && _tagged.TryGetValue(o.Tag, out var tagged))
                tagged.Remove(o);
            foreach (var c in o.Components)
                c.IsDestroyed = true;
        }
        _objects.RemoveAll(static o => o.Removed);
        _components.RemoveAll(static c => c.IsDestroyed);
        ComponentSetVersion++;
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _unstarted.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _overlayDrawers.RemoveAll(static b => b.IsDestroyed);
        _audioSources.RemoveAll(static a => a.IsDestroyed);
        _canvases.RemoveAll(static c => c.IsDestroyed);
    }

    private void RegisterBehaviour(Behaviour b)
    {
        _behaviours.Add(b);
        _unstarted.Add(b);
        var hooks = FrameHookTable.Of(b.GetType());
        if ((hooks & FrameHooks.FixedUpdate) != 0)
            _fixedUpdaters.Add(b);
        if ((hooks & FrameHooks.Update) != 0)
            _updaters.Add(b);
        if ((hooks & FrameHooks.LateUpdate) != 0)
            _lateUpdaters.Add(b);
        if ((hooks & FrameHooks.Overlay) != 0)
            _overlayDrawers.Add(b);
    }

    /// <summary>The objects that may carry <paramref name="tag"/>: those indexed under it, or all of them for the empty tag.</summary>
    private IReadOnlyList<SceneObject> WithTag(string tag)
    {
        if (!Indexed(tag))
            return _objects;
        return _tagged.TryGetValue(tag, out var tagged) ? tagged : [];
    }

    private static bool Indexed(string? tag) => !string.IsNullOrEmpty(tag);

    private static void InsertInCreationOrder(List<SceneObject> list, SceneObject o)
    {
        var at = list.Count;
        while (at > 0 && list[at - 1].Serial > o.Serial)
            at--;
        list.Insert(at, o);
    }
}
