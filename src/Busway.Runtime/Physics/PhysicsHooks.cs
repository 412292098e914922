using Busway.Runtime.Core;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Physics;

/// <summary>
/// Trigger and collision hooks found during a step, delivered after it in the order they were found, to the enabled
/// behaviours of the receiving objects. Each hook goes through the lifecycle guard, so a throwing hook is logged and
/// the rest are still delivered.
/// </summary>
internal sealed class PhysicsHooks(Lifecycle lifecycle)
{
    private readonly List<Pending> _pending = [];
    private readonly List<Behaviour> _receivers = [];

    public void TriggerEnter(Collider receiverSide, Collider other) => _pending.Add(new Pending(HookKind.TriggerEnter, receiverSide, other, null));

    public void TriggerExit(Collider receiverSide, Collider other) => _pending.Add(new Pending(HookKind.TriggerExit, receiverSide, other, null));

    public void CollisionEnter(Collider receiverSide, Collision collision) =>
        _pending.Add(new Pending(HookKind.CollisionEnter, receiverSide, null, collision));

    public void Deliver()
    {
        if (_pending.Count == 0)
            return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var p in batch)
        {
            CollectReceivers(p.Receiver);
            foreach (var b in _receivers)
            {
                if (!b.IsActiveAndEnabled || !b.Awoken)
                    continue;
                switch (p.Kind)
                {
                    case HookKind.TriggerEnter:
                        lifecycle.Invoke(b, x => x.OnTriggerEnter(p.Other!), nameof(Behaviour.OnTriggerEnter));
                        break;
                    case HookKind.TriggerExit:
                        lifecycle.Invoke(b, x => x.OnTriggerExit(p.Other!), nameof(Behaviour.OnTriggerExit));
                        break;
                    default:
                        lifecycle.Invoke(b, x => x.OnCollisionEnter(p.Collision!), nameof(Behaviour.OnCollisionEnter));
                        break;
                }
            }
        }
    }

    public void Clear() => _pending.Clear();

    /// <summary>The behaviours of the collider's object and of the object carrying its body (once each).</summary>
    private void CollectReceivers(Collider side)
    {
        _receivers.Clear();
        var own = side.Owner;
        _receivers.AddRange(own.GetAll<Behaviour>());
        if (side.Body?.Owner is { } bodyObject && bodyObject != own)
            _receivers.AddRange(bodyObject.GetAll<Behaviour>());
    }

    private enum HookKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    private readonly record struct Pending(HookKind Kind, Collider Receiver, Collider? Other, Collision? Collision);
}
