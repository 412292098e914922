using System.Numerics;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Busway.Runtime.Physics;

/// <summary>
/// The bridge between a scene and its rigid-body world: one world per scene, made when the first body or collider
/// joins, stepped single-threaded in the deterministic solve mode at the engine's fixed step. Before each step it
/// brings the world up to date with the scene (objects shown or hidden, colliders added, resized or destroyed,
/// transforms moved by code; the scene tells it when anything of the kind happened, so a quiet step only looks at
/// bodies and static colliders for moved transforms); after it, it copies the poses of moving bodies back to their transforms, updates the
/// trigger volumes and delivers the hooks.
/// </summary>
public sealed class PhysicsWorld : IPhysicsWorld
{
    private readonly World _world = new();
    private readonly Engine _engine;
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBodyShape> _shapeBuffer = [];
    private readonly PhysicsHooks _hooks;
    private readonly TriggerVolumes _triggers;
    private readonly ContactReports _contacts;
    private readonly StaticGeometry _statics;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private JBody? _rayIgnore;
    private Func<Collider, bool>? _rayAccept;
    private bool _membershipChanged = true;
    private bool _disposed;
    private bool _tearingDown;

    private PhysicsWorld(Scene scene)
    {
        _engine = scene.Engine;
        _world.SolveMode = SolveMode.Deterministic;
        _world.SubstepCount = 2;
        _hooks = new PhysicsHooks(_engine.Lifecycle);
        _triggers = new TriggerVolumes(_world, _shapeOwners, _hooks);
        _contacts = new ContactReports(_shapeOwners, _hooks);
        _statics = new StaticGeometry(scene, _world, _shapeOwners, _contacts);
        _rayFilter = AcceptRayProxy;
    }

    /// <summary>The scene's world, made now if the scene has none yet.</summary>
    public static PhysicsWorld Of(Scene scene)
    {
        if (scene.Physics is PhysicsWorld existing)
            return existing;
        var world = new PhysicsWorld(scene);
        scene.Physics = world;
        return world;
    }

    /// <summary>Acceleration of gravity in m/s² (Y is up).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>How many times each step re-solves contacts and integrates (stiffer stacks, heavier ratios).</summary>
    public int SubstepCount
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Clamp(value, 1, 8);
    }

    /// <summary>Bodies in the world, static geometry included.</summary>
    public int BodyCount => _world.RigidBodies.Count;

    public int TriggerCount => _triggers.Count;

    public void Step(float seconds)
    {
        if (_disposed || !float.IsFinite(seconds) || seconds <= 0f)
            return;
        Synchronise();
        foreach (var rb in _bodies)
            rb.BeforeStep(seconds);
        _world.Step(seconds, false);
        foreach (var rb in _bodies)
            rb.AfterStep();
        WriteBack();
        _contacts.Report();
        _triggers.Update();
        _hooks.Deliver();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, Func<Collider, bool>? accept = null)
    {
        hit = default;
        var length = direction.Length();
        if (_disposed || !(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        if (_membershipChanged)
            Synchronise();
        var dir = direction / length;
        _rayIgnore = ignore?.Body;
        _rayAccept = accept;
        try
        {
            if (!_world.DynamicTree.RayCast(origin, dir, maxDistance, _rayFilter, null, out var proxy, out var normal, out var lambda))
                return false;
            if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var collider))
                return false;
            hit = new RaycastHit(origin + dir * lambda, normal, lambda, collider);
            return true;
        }
        finally
        {
            _rayIgnore = null;
            _rayAccept = null;
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _hooks.Clear();
        _world.Dispose();
    }

    internal void Add(Collider collider)
    {
        if (_disposed)
            return;
        _colliders.Add(collider);
        _membershipChanged = true;
    }

    internal void Remove(Collider collider)
    {
        if (_disposed || _tearingDown)
            return;
        TakeOut(collider);
        _colliders.Remove(collider);
        _membershipChanged = true;
    }

    internal void Add(Rigidbody body)
    {
        if (_disposed)
            return;
        _bodies.Add(body);
        _membershipChanged = true;
    }

    internal void Remove(Rigidbody body)
    {
        if (_disposed || _tearingDown)
            return;
        foreach (var c in _colliders)
        {
            if (c.Body == body)
                TakeOut(c);
        }
        RemoveBody(body);
        _bodies.Remove(body);
        _membershipChanged = true;
    }

    internal void MarkMembershipChanged() => _membershipChanged = true;

    /// <summary>
    /// The whole scene is going and the world with it: components leaving no longer take their bodies out one by one
    /// (a level has over a thousand), since disposing the world frees them all. Until then the bodies stay readable.
    /// </summary>
    internal void BeginTeardown() => _tearingDown = true;

    /// <summary>
    /// Gives the scene as built its bodies, on the thread that built it. A level stands over a thousand static
    /// colliders; placing them here keeps that work out of the level's first frame, whose step then only takes in
    /// what the first hooks changed.
    /// </summary>
    internal void Prepare()
    {
        if (!_disposed && _membershipChanged)
            Synchronise();
    }

    /// <summary>Brings the world up to date with the scene; runs before every step and before a query after changes.</summary>
    private void Synchronise()
    {
        if (_membershipChanged)
        {
            _membershipChanged = false;
            ResolveOwners();
            foreach (var c in _colliders)
                SyncCollider(c);
            _statics.Collect(_colliders);
        }
        foreach (var rb in _bodies)
            SyncBody(rb);
        _statics.FollowTransforms();
    }

    /// <summary>Finds the body of every collider (the nearest up the hierarchy); a collider whose body changed is rebuilt.</summary>
    private void ResolveOwners()
    {
        foreach (var c in _colliders)
        {
            var body = c.Owner.GetInParent<Rigidbody>();
            if (body == c.Body)
                continue;
            if (c.Role == ColliderRole.BodyShape && c.Body is { } old)
                old.ShapesDirty = true;
            c.Body = body;
            c.ShapeDirty = true;
        }
    }

    private static bool BodyWanted(Rigidbody rb) => rb.Owner.ActiveInScene && rb.World is not null;

    private void SyncCollider(Collider c)
    {
        var wanted = c.IsActiveAndEnabled && (c.Body is null || BodyWanted(c.Body));
        var role = !wanted ? ColliderRole.None
            : c.IsTrigger ? ColliderRole.Trigger
            : c.Body is not null ? ColliderRole.BodyShape
            : ColliderRole.Static;
        if (role == c.Role && !c.ShapeDirty)
            return;
        if (c.Role != role)
            TakeOut(c);
        else if (role == ColliderRole.Static)
            _statics.Remove(c);
        c.ShapeDirty = false;
        c.Role = role;
        switch (role)
        {
            case ColliderRole.Trigger:
                _triggers.Put(c, c.CreateShape(c.Transform.LossyScale));
                break;
            case ColliderRole.Static:
                _statics.Add(c);
                break;
            case ColliderRole.BodyShape:
                c.Body!.ShapesDirty = true;
                break;
        }
    }

    /// <summary>Takes a collider's representation out of the world; other sides learn that it left.</summary>
    private void TakeOut(Collider c)
    {
        switch (c.Role)
        {
            case ColliderRole.Trigger:
                _triggers.Remove(c);
                break;
            case ColliderRole.Static:
                _triggers.Forget(c);
                _statics.Remove(c);
                break;
            case ColliderRole.BodyShape:
                _triggers.Forget(c);
                if (c.Body is { } body)
                    body.ShapesDirty = true;
                break;
        }
        c.Role = ColliderRole.None;
    }

    private void SyncBody(Rigidbody rb)
    {
        var wanted = BodyWanted(rb);
        if (!wanted)
        {
            RemoveBody(rb);
            return;
        }
        if (rb.Body is null)
            CreateBody(rb);
        var body = rb.Body!;
        var stamp = rb.Transform.WorldStamp;
        if (stamp != rb.SeenStamp)
        {
            rb.SeenStamp = stamp;
            body.Position = rb.Transform.Position;
            body.Orientation = rb.Transform.Rotation;
        }
        if (rb.ShapesDirty)
            RebuildShapes(rb, body);
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = _world.CreateRigidBody();
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        body.Tag = rb;
        rb.Configure(body);
        rb.SeenStamp = rb.Transform.WorldStamp;
        rb.ShapesDirty = true;
        _contacts.Watch(body);
    }

    private void RemoveBody(Rigidbody rb)
    {
        if (rb.Body is not { } body)
            return;
        _contacts.Purge(body);
        foreach (var shape in body.Shapes)
            _shapeOwners.Remove(shape);
        rb.Detach();
        _world.Remove(body);
    }

    /// <summary>Gives the body the shapes of its solid colliders, placed relative to the body, and its mass.</summary>
    private void RebuildShapes(Rigidbody rb, JBody body)
    {
        rb.ShapesDirty = false;
        if (body.Shapes.Count > 0)
        {
            _shapeBuffer.Clear();
            _shapeBuffer.AddRange(body.Shapes);
            foreach (var old in _shapeBuffer)
                _shapeOwners.Remove(old);
            body.RemoveShapes(_shapeBuffer, MassInertiaUpdateMode.Preserve);
        }
        _shapeBuffer.Clear();
        var inverse = Quaternion.Conjugate(body.Orientation);
        Vector3 origin = body.Position;
        foreach (var c in _colliders)
        {
            if (c.Role != ColliderRole.BodyShape || c.Body != rb)
                continue;
            var inner = c.CreateShape(c.Transform.LossyScale);
            var offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - origin, inverse);
            var turn = Quaternion.Normalize(inverse * c.Transform.Rotation);
            RigidBodyShape shape = offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 0.999999f
                ? inner
                : new TransformedShape(inner, offset, JMatrix.CreateFromQuaternion(turn));
            c.Shape = shape;
            _shapeOwners[shape] = c;
            _shapeBuffer.Add(shape);
        }
        if (_shapeBuffer.Count > 0)
            body.AddShapes(_shapeBuffer, MassInertiaUpdateMode.Preserve);
        body.SetMassInertia(rb.Mass);
    }

    /// <summary>Copies the poses of awake moving bodies to their transforms; a body gone wrong is put back.</summary>
    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            if (rb.Body is not { IsActive: true } body)
                continue;
            Vector3 position = body.Position;
            Quaternion orientation = body.Orientation;
            if (!IsFinite(position) || !float.IsFinite(orientation.W))
            {
                _engine.Log.Error($"Physics body of '{rb.Owner.Name}' became invalid; it is put back where it was.");
                body.Position = rb.Transform.Position;
                body.Orientation = rb.Transform.Rotation;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                continue;
            }
            rb.Transform.Position = position;
            rb.Transform.Rotation = orientation;
            rb.SeenStamp = rb.Transform.WorldStamp;
        }
    }

    private bool AcceptRayProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody == _rayIgnore)
            return false;
        if (!_shapeOwners.TryGetValue(shape, out var collider))
            return false;
        return _rayAccept is null || _rayAccept(collider);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
