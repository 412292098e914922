using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Busway.Runtime.Physics;

/// <summary>
/// Turns the world's contact events into one collision hook per pair of bodies when they begin to touch. The world
/// raises an event per pair of shapes and on both bodies, so pairs are counted and only the first contact of a pair
/// that was not touching is reported. Velocities are taken when the contact is found, before the solver acts on it,
/// so the relative velocity measures the impact. Removing a body raises no end event, so its pairs are dropped here.
/// </summary>
internal sealed class ContactReports(IReadOnlyDictionary<RigidBodyShape, Collider> shapeOwners, PhysicsHooks hooks)
{
    private readonly Dictionary<Arbiter, (JBody A, JBody B)> _live = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(JBody, JBody), int> _touching = [];
    private readonly List<Begun> _begun = [];
    private readonly List<Arbiter> _drop = [];

    public void Watch(JBody body)
    {
        body.BeginCollide += OnBegin;
        body.EndCollide += OnEnd;
    }

    /// <summary>Forgets every pair the body is in (it is leaving the world).</summary>
    public void Purge(JBody body)
    {
        _drop.Clear();
        foreach (var (arbiter, pair) in _live)
        {
            if (pair.A == body || pair.B == body)
                _drop.Add(arbiter);
        }
        foreach (var arbiter in _drop)
        {
            _live.Remove(arbiter, out var pair);
            Release(pair.A, pair.B);
        }
        _begun.RemoveAll(b => b.A == body || b.B == body);
    }

    /// <summary>After the step: the hooks for the pairs that began touching in it.</summary>
    public void Report()
    {
        foreach (var begun in _begun)
            Report(begun);
        _begun.Clear();
    }

    private void OnBegin(Arbiter arbiter)
    {
        var a = arbiter.Body1;
        var b = arbiter.Body2;
        if (!_live.TryAdd(arbiter, (a, b)))
            return;
        var key = Key(a, b);
        _touching.TryGetValue(key, out var count);
        _touching[key] = count + 1;
        if (count == 0)
            _begun.Add(new Begun(arbiter, a, b, a.Velocity, b.Velocity, a.AngularVelocity, b.AngularVelocity));
    }

    private void OnEnd(Arbiter arbiter)
    {
        if (_live.Remove(arbiter, out var pair))
            Release(pair.A, pair.B);
    }

    private void Release(JBody a, JBody b)
    {
        var key = Key(a, b);
        if (!_touching.TryGetValue(key, out var count))
            return;
        if (count <= 1)
            _touching.Remove(key);
        else
            _touching[key] = count - 1;
    }

    private void Report(Begun begun)
    {
        if (!_live.ContainsKey(begun.Arbiter))
            return;
        ref var data = ref begun.Arbiter.Handle.Data;
        var first = shapeOwners.GetValueOrDefault(ShapeOf(begun.A, data.Key.Key1, data.Key.Key2));
        var second = shapeOwners.GetValueOrDefault(ShapeOf(begun.B, data.Key.Key1, data.Key.Key2));
        if (first is null || second is null)
            return;
        Vector3 positionA = begun.A.Position;
        Vector3 positionB = begun.B.Position;
        Vector3 point;
        Vector3 normal;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = positionA + (Vector3)data.Contact0.RelativePosition1;
            normal = data.Contact0.Normal;
        }
        else
        {
            point = (positionA + positionB) / 2f;
            var d = positionB - positionA;
            normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
        }
        var velocityA = (Vector3)begun.VelocityA + Vector3.Cross(begun.SpinA, point - positionA);
        var velocityB = (Vector3)begun.VelocityB + Vector3.Cross(begun.SpinB, point - positionB);
        hooks.CollisionEnter(first, new Collision(second.BodyObject, second, point, -normal, velocityA - velocityB));
        hooks.CollisionEnter(second, new Collision(first.BodyObject, first, point, normal, velocityB - velocityA));
    }

    /// <summary>The shape of <paramref name="body"/> among the two shape ids of an arbiter.</summary>
    private static RigidBodyShape ShapeOf(JBody body, ulong id1, ulong id2)
    {
        foreach (var shape in body.Shapes)
        {
            if (shape.ShapeId == id1 || shape.ShapeId == id2)
                return shape;
        }
        return body.Shapes[0];
    }

    private static (JBody, JBody) Key(JBody a, JBody b) => a.RigidBodyId < b.RigidBodyId ? (a, b) : (b, a);

    private readonly record struct Begun(
        Arbiter Arbiter,
        JBody A,
        JBody B,
        Vector3 VelocityA,
        Vector3 VelocityB,
        Vector3 SpinA,
        Vector3 SpinB);
}
