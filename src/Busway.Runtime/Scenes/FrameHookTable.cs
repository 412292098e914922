using System.Collections.Concurrent;
using System.Reflection;
using Busway.Runtime.Ui;

namespace Busway.Runtime.Scenes;

/// <summary>
/// Which per-frame hooks each behaviour type overrides, worked out once per type. Most behaviours of a level
/// override one hook or none, so the engine's passes visit only the behaviours that have something to run;
/// the base hooks do nothing, so leaving them out changes nothing.
/// </summary>
internal static class FrameHookTable
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    private static readonly (FrameHooks Hook, string Name, Type[] Parameters)[] Hooks =
    [
        (FrameHooks.FixedUpdate, nameof(Behaviour.FixedUpdate), Type.EmptyTypes),
        (FrameHooks.Update, nameof(Behaviour.Update), Type.EmptyTypes),
        (FrameHooks.LateUpdate, nameof(Behaviour.LateUpdate), Type.EmptyTypes),
        (FrameHooks.Overlay, nameof(Behaviour.OnOverlay), [typeof(ImmediateOverlay)]),
    ];

    public static FrameHooks Of(Type behaviourType) => Known.GetOrAdd(behaviourType, Find);

    private static FrameHooks Find(Type type)
    {
        var found = FrameHooks.None;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var (hook, name, parameters) in Hooks)
            {
                const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                if (t.GetMethod(name, declared, parameters) is { IsVirtual: true } method && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                    found |= hook;
            }
        }
        return found;
    }
}
