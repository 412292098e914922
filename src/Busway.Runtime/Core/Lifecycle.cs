using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Core;

/// <summary>
/// Delivers the lifecycle hooks of behaviours as objects are built, shown, hidden, enabled, disabled and
/// destroyed. Every hook call goes through <see cref="Invoke"/>, which logs and swallows exceptions (a hook that
/// fails frame after frame is logged once, when it starts failing).
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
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
        catch (Exception e)
        {
            if (_failing.Add((behaviour, hookName)))
                engine.Log.Error($"{behaviour.GetType().Name}.{hookName} on '{SafeName(behaviour)}' failed: {e}");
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
        catch (Exception e)
        {
            engine.Log.Error($"{what} failed: {e}");
        }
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
        (root.Scene.Physics as PhysicsWorld)?.MarkMembershipChanged();
        if (root.Scene.Building)
            return;
        if (nowActive)
        {
            var subtree = ActiveSubtree(root);
            foreach (var o in subtree)
            {
                foreach (var b in Behaviours(o))
                    Wake(b);
            }
            foreach (var o in subtree)
            {
                foreach (var b in Behaviours(o))
                    SyncEnable(b);
            }
        }
        else
        {
            foreach (var o in Subtree(root))
            {
                foreach (var b in Behaviours(o))
                {
                    engine.Sequences.StopAll(b);
                    SyncEnable(b);
                }
            }
        }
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

    private static List<SceneObject> ActiveSubtree(SceneObject root) => Subtree(root).Where(o => o.ActiveInScene).ToList();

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
