using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Busway.Runtime.Ui;

namespace Busway.Runtime.Scenes;

/// <summary>
/// Which per-frame hooks each behaviour type overrides, worked out once per type. Most behaviours of a level
/// override one hook or none, so the engine's passes visit only the behaviours that have something to run;
/// the base hooks do nothing, so leaving them out changes nothing. (<see cref="Behaviour"/> keeps the public
/// methods of every behaviour type for this look-up in a trimmed build.)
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

    public static FrameHooks Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type behaviourType)
    {
        if (Known.TryGetValue(behaviourType, out var hooks))
            return hooks;
        hooks = FrameHooks.None;
        foreach (var (hook, name, parameters) in Hooks)
        {
            // The most derived public method of the hook's signature: the base one unless a subclass overrides it
            // (a method hiding it with 'new' counts too, which only costs a call to the empty base hook).
            if (behaviourType.GetMethod(name, parameters) is { } method && method.DeclaringType != typeof(Behaviour))
                hooks |= hook;
        }
        Known.TryAdd(behaviourType, hooks);
        return hooks;
    }
}
