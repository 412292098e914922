using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Core;

/// <summary>
/// Delivers the lifecycle hooks of behaviours as objects are built, shown, hidden, enabled, disabled and
/// destroyed. Every hook call goes through <see cref="Invoke(Behaviour, Action{Behaviour}, string)"/>, which logs exceptions (a hook that fails frame
/// after frame is logged once, when it starts failing) and, as the engine's <see cref="HookFaults"/> asks, swallows
/// them or throws them on as a <see cref="HookFaultException"/>.
/// </summary>
internal sealed class Lifecycle(Engine engine, HookFaults faults)
{
    private readonly Stack<List<SceneObject>> _objectLists = new();
    private readonly Stack<List<Behaviour>> _behaviourLists = new();

    // Hooks whose last call failed: a hook that fails every frame is logged when it starts failing, not each frame.
    private readonly HashSet<(Behaviour, string)> _failing = [];

    public void Invoke(Behaviour behaviour, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(behaviour);
            if (_failing.Count > 0)
                _failing.Remove((behaviour, hookName));
        }
        catch (Exception e) when (e is not HookFaultException)
        {
            var what = $"{behaviour.GetType().Name}.{hookName} on '{SafeName(behaviour)}'";
            if (_failing.Add((behaviour, hookName)))
                engine.Log.Error($"{what} failed: {e}");
            if (faults == HookFaults.Rethrow)
                throw new HookFaultException(what, e);
        }
    }

    /// <summary>Forgets which hooks were failing (the scene they belonged to is gone).</summary>
    public void ForgetFailures() => _failing.Clear();

    public void Invoke(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not HookFaultException)
        {
            Fault(what, e);
        }
    }

    /// <summary>Logs a fault caught outside <see cref="Invoke(Action, string)"/> (a sequence, a scene build) and throws it on when the engine rethrows.</summary>
    public void Fault(string what, Exception e)
    {
        engine.Log.Error($"{what} failed: {e}");
        if (faults == HookFaults.Rethrow)
            throw new HookFaultException(what, e);
    }

    /// <summary>A behaviour was attached. Outside a scene build, it wakes now if its object is active.</summary>
    public void Attached(Behaviour behaviour)
    {
        if (behaviour.Scene.Building || !behaviour.Owner.ActiveInScene)
            return;
        Wake(behaviour);
        SyncEnable(behaviour);
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        if (behaviour.Scene.Building || !behaviour.Awoken)
            return;
        SyncEnable(behaviour);
    }

    /// <summary>An object became active or inactive in the scene; its subtree follows.</summary>
    public void ActiveChanged(SceneObject root, bool nowActive)
    {
        if (root.Scene.Physics is PhysicsWorld physics && HoldsPhysics(root))
            physics.MarkMembershipChanged();
        if (root.Scene.Building)
            return;
        // Panels are shown and hidden often (some every frame), so the snapshots below come from a small pool;
        // a hook that shows or hides objects in turn takes fresh lists from it.
        var subtree = RentObjects();
        CollectSubtree(root, subtree, activeOnly: nowActive);
        if (nowActive)
        {
            foreach (var o in subtree)
            {
                var behaviours = RentBehaviours(o);
                foreach (var b in behaviours)
                    Wake(b);
                Return(behaviours);
            }
            foreach (var o in subtree)
            {
                var behaviours = RentBehaviours(o);
                foreach (var b in behaviours)
                    SyncEnable(b);
                Return(behaviours);
            }
        }
        else
        {
            foreach (var o in subtree)
            {
                var behaviours = RentBehaviours(o);
                foreach (var b in behaviours)
                {
                    engine.Sequences.StopAll(b);
                    SyncEnable(b);
                }
                Return(behaviours);
            }
        }
        Return(subtree);
    }

    /// <summary>After a scene build: all active behaviours wake, then all are enabled.</summary>
    public void SceneBuilt(Scene scene)
    {
        var active = scene.Components.OfType<Behaviour>().Where(b => b.Owner.ActiveInScene).ToList();
        foreach (var b in active)
            Wake(b);
        foreach (var b in active)
            SyncEnable(b);
    }

    /// <summary>An object is leaving the scene: hooks for its whole subtree, children first.</summary>
    public void Destroying(SceneObject root)
    {
        foreach (var o in Subtree(root).AsEnumerable().Reverse())
        {
            foreach (var b in Behaviours(o))
            {
                engine.Sequences.StopAll(b);
                if (b.EnableDelivered)
                {
                    b.EnableDelivered = false;
                    Invoke(b, x => x.OnDisable(), nameof(Behaviour.OnDisable));
                }
                if (b.Awoken)
                    Invoke(b, x => x.OnDestroy(), nameof(Behaviour.OnDestroy));
            }
            foreach (var c in o.Components)
                Invoke(c.OnRemoved, $"{c.GetType().Name} removal");
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.Awoken || b.IsDestroyed)
            return;
        b.Awoken = true;
        Invoke(b, x => x.Awake(), nameof(Behaviour.Awake));
    }

    private void SyncEnable(Behaviour b)
    {
        var shouldBeEnabled = b.IsActiveAndEnabled && b.Awoken;
        if (shouldBeEnabled == b.EnableDelivered)
            return;
        b.EnableDelivered = shouldBeEnabled;
        if (shouldBeEnabled)
            Invoke(b, x => x.OnEnable(), nameof(Behaviour.OnEnable));
        else
            Invoke(b, x => x.OnDisable(), nameof(Behaviour.OnDisable));
    }

    private static List<Behaviour> Behaviours(SceneObject o) => o.Components.OfType<Behaviour>().ToList();

    private static List<SceneObject> Subtree(SceneObject root)
    {
        var all = new List<SceneObject>();
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            all.Add(o);
            for (var i = o.Children.Count - 1; i >= 0; i--)
                stack.Push(o.Children[i]);
        }
        return all;
    }

    private List<SceneObject> RentObjects() => _objectLists.Count > 0 ? _objectLists.Pop() : [];

    private void Return(List<SceneObject> list)
    {
        list.Clear();
        _objectLists.Push(list);
    }

    private List<Behaviour> RentBehaviours(SceneObject o)
    {
        var list = _behaviourLists.Count > 0 ? _behaviourLists.Pop() : [];
        foreach (var c in o.Components)
        {
            if (c is Behaviour b)
                list.Add(b);
        }
        return list;
    }

    private void Return(List<Behaviour> list)
    {
        list.Clear();
        _behaviourLists.Push(list);
    }

    /// <summary>The object and its descendants, parents first and children in order (only those active in the scene, if asked).</summary>
    private static void CollectSubtree(SceneObject o, List<SceneObject> into, bool activeOnly)
    {
        if (!activeOnly || o.ActiveInScene)
            into.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            CollectSubtree(children[i], into, activeOnly);
    }

    /// <summary>
    /// Whether a collider or a body lies in the subtree: only then can showing or hiding it change the physics
    /// world, whose catching up looks at every collider of the scene (HUD panels come and go often).
    /// </summary>
    private static bool HoldsPhysics(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is Collider or Rigidbody)
                return true;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (HoldsPhysics(children[i]))
                return true;
        }
        return false;
    }

    private static string SafeName(Behaviour b)
    {
        try
        {
            return b.Owner.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
