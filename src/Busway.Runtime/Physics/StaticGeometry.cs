using Busway.Runtime.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Busway.Runtime.Physics;

/// <summary>
/// The solid colliders without a rigid body: each stands in the world as a static body of its own, which follows
/// its transform when code moves it. Only the colliders of this role are looked at on a quiet step.
/// </summary>
internal sealed class StaticGeometry(Scene scene, World world, Dictionary<RigidBodyShape, Collider> shapeOwners, ContactReports contacts)
{
    private readonly List<Collider> _statics = [];
    private bool _collected;

    /// <summary>Takes the static colliders from the full list again (after membership changes).</summary>
    public void Collect(List<Collider> colliders)
    {
        _statics.Clear();
        foreach (var c in colliders)
        {
            if (c.Role == ColliderRole.Static)
                _statics.Add(c);
        }
        _collected = true;
    }

    /// <summary>
    /// Moves every static body whose collider's transform changed since it was last placed. The transforms of the
    /// colliders and of their parents are watched, so while none of them changes (a level's buildings, kerbs and
    /// posts hardly ever move) no collider needs a look.
    /// </summary>
    public void FollowTransforms()
    {
        if (!_collected && !scene.WatchedTransformMoved)
            return;
        _collected = false;
        scene.WatchedTransformMoved = false;
        foreach (var c in _statics)
        {
            if (c.StaticBody is not { } body)
                continue;
            var stamp = c.Transform.WatchWorldStamp();
            if (stamp == c.SeenStamp)
                continue;
            c.SeenStamp = stamp;
            body.Position = c.Transform.TransformPoint(c.Center);
            body.Orientation = c.Transform.Rotation;
        }
    }

    public void Add(Collider c)
    {
        var body = world.CreateRigidBody();
        body.Position = c.Transform.TransformPoint(c.Center);
        body.Orientation = c.Transform.Rotation;
        body.MotionType = MotionType.Static;
        body.Tag = c;
        var shape = c.CreateShape(c.Transform.LossyScale);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.StaticBody = body;
        c.SeenStamp = c.Transform.WorldStamp;
        shapeOwners[shape] = c;
    }

    public void Remove(Collider c)
    {
        if (c.StaticBody is not { } body)
            return;
        contacts.Purge(body);
        if (c.Shape is { } shape)
            shapeOwners.Remove(shape);
        world.Remove(body);
        c.StaticBody = null;
        c.Shape = null;
    }
}
