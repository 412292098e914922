using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Runtime.Physics;

/// <summary>
/// Trigger colliders kept out of the physics world, so they never push anything. After each step every volume
/// asks the broad-phase tree what is near and tests the moving (dynamic or kinematic, awake or asleep) shapes for an
/// exact overlap; the difference with the previous step gives the enter and exit hooks. A collider that leaves the
/// world while inside (destroyed, hidden, disabled) gets its exit at once, and so does everything inside a volume
/// that goes away.
/// </summary>
internal sealed class TriggerVolumes(World world, IReadOnlyDictionary<RigidBodyShape, Collider> shapeOwners, PhysicsHooks hooks)
{
    private readonly List<Volume> _volumes = [];
    private readonly List<IDynamicTreeProxy> _near = [];
    private readonly List<Collider> _overlapping = [];

    public int Count => _volumes.Count;

    /// <summary>Adds a volume for the trigger, or gives an existing one a new shape (its occupants stay inside).</summary>
    public void Put(Collider trigger, RigidBodyShape shape)
    {
        trigger.Shape = shape;
        trigger.SeenStamp = -1;
        if (Find(trigger) is null)
            _volumes.Add(new Volume(trigger));
    }

    /// <summary>The trigger leaves: everything inside gets its exit.</summary>
    public void Remove(Collider trigger)
    {
        if (Find(trigger) is not { } volume)
            return;
        foreach (var other in volume.Inside)
            ReportExit(trigger, other);
        _volumes.Remove(volume);
        trigger.Shape = null;
    }

    /// <summary>A solid collider leaves the world: every volume it was in reports its exit.</summary>
    public void Forget(Collider solid)
    {
        foreach (var volume in _volumes)
        {
            if (volume.Inside.Remove(solid))
                ReportExit(volume.Trigger, solid);
        }
    }

    public void Update()
    {
        foreach (var volume in _volumes)
            Update(volume);
    }

    private void Update(Volume volume)
    {
        var trigger = volume.Trigger;
        if (trigger.Shape is not { } shape)
            return;
        var stamp = trigger.Transform.WorldStamp;
        if (stamp != trigger.SeenStamp)
        {
            trigger.SeenStamp = stamp;
            volume.Position = trigger.Transform.TransformPoint(trigger.Center);
            volume.Orientation = trigger.Transform.Rotation;
            shape.CalculateBoundingBox(volume.Orientation, volume.Position, out var bounds);
            volume.Bounds = bounds;
        }
        var position = volume.Position;
        var orientation = volume.Orientation;
        _near.Clear();
        world.DynamicTree.Query(_near, volume.Bounds);
        _overlapping.Clear();
        var ownBody = trigger.Body?.Body;
        foreach (var proxy in _near)
        {
            if (proxy is not RigidBodyShape other || other.RigidBody is not { } body)
                continue;
            if (body.MotionType == MotionType.Static || body == ownBody)
                continue;
            if (!shapeOwners.TryGetValue(other, out var collider) || _overlapping.Contains(collider))
                continue;
            var otherOrientation = body.Orientation;
            var otherPosition = body.Position;
            if (NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition))
                _overlapping.Add(collider);
        }
        for (var i = volume.Inside.Count - 1; i >= 0; i--)
        {
            var inside = volume.Inside[i];
            if (!_overlapping.Contains(inside))
            {
                volume.Inside.RemoveAt(i);
                ReportExit(trigger, inside);
            }
        }
        foreach (var collider in _overlapping)
        {
            if (volume.Inside.Contains(collider))
                continue;
            volume.Inside.Add(collider);
            hooks.TriggerEnter(trigger, collider);
            hooks.TriggerEnter(collider, trigger);
        }
    }

    private void ReportExit(Collider trigger, Collider other)
    {
        hooks.TriggerExit(trigger, other);
        hooks.TriggerExit(other, trigger);
    }

    private Volume? Find(Collider trigger)
    {
        foreach (var v in _volumes)
        {
            if (v.Trigger == trigger)
                return v;
        }
        return null;
    }

    private sealed class Volume(Collider trigger)
    {
        public Collider Trigger { get; } = trigger;

        public List<Collider> Inside { get; } = [];

        public JVector Position { get; set; }

        public JQuaternion Orientation { get; set; } = JQuaternion.Identity;

        public JBoundingBox Bounds { get; set; }
    }
}
