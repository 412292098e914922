using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Passengers;

/// <summary>
/// What a camera cannot see through in a built level, near a few places: the triangles of every drawn mesh that
/// stays put (the city's merged meshes, signals, shelters), and every static solid that stands up from the ground. The player's buses,
/// the traffic and the walkers (all on bodies) and the stop rings are left out: they move, or glow see-through.
/// </summary>
internal sealed class SightBlockers
{
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, SceneObject Owner)> _triangles = [];
    private const float MinimumHeight = 0.5f;

    private readonly IPhysicsWorld _physics;

    /// <summary>Gathers the triangles within <paramref name="reach"/> metres (on the ground plane) of any of <paramref name="places"/>.</summary>
    public SightBlockers(Scene scene, IReadOnlyList<Vector3> places, float reach)
    {
        _physics = scene.Physics ?? throw new InvalidOperationException("The scene has no physics world.");
        foreach (var renderer in scene.ComponentsOf<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || renderer.MinimapOnly || !Stays(renderer.Owner))
                continue;
            var toWorld = renderer.Owner.Transform.LocalToWorld;
            var p = mesh.Positions;
            var index = mesh.Indices;
            for (var i = 0; i < mesh.TriangleCount; i++)
            {
                var (a, b, c) = index is null ? (p[3 * i], p[3 * i + 1], p[3 * i + 2]) : (p[index[3 * i]], p[index[3 * i + 1]], p[index[3 * i + 2]]);
                var (wa, wb, wc) = (Vector3.Transform(a, toWorld), Vector3.Transform(b, toWorld), Vector3.Transform(c, toWorld));
                var min = Vector3.Min(wa, Vector3.Min(wb, wc));
                var max = Vector3.Max(wa, Vector3.Max(wb, wc));
                if (places.Any(q => Flat(Vector3.Clamp(q, min, max) - q).Length() < reach))
                    _triangles.Add((wa, wb, wc, renderer.Owner));
            }
        }
    }

    /// <summary>The first thing on the straight line from <paramref name="from"/> to <paramref name="to"/>, and where, or null when the line is clear.</summary>
    public (string What, Vector3 At)? FirstOn(Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.Length();
        var nearest = float.MaxValue;
        SceneObject? what = null;
        foreach (var (a, b, c, owner) in _triangles)
        {
            if (Crossing(from, line, a, b, c) is { } t && t < nearest)
                (nearest, what) = (t, owner);
        }
        if (_physics.Raycast(from, line / length, length, out var hit, accept: StandsUp) && hit.Distance / length < nearest)
            return (hit.Collider.Owner.Name, hit.Point);
        return what is null ? null : (Path(what), from + line * nearest);
    }

    /// <summary>
    /// Static solids that stand up from the ground (buildings, lamps, trees, station islands): the ground's own thin
    /// slabs (kerbs, floors) lie under the drawn pavement, which answers for them.
    /// </summary>
    private static bool StandsUp(Collider c) => c.AttachedRigidbody is null && c is not BoxCollider { Size.Y: < MinimumHeight };

    /// <summary>Drawn meshes that stay where the level put them, other than the stop rings and their markers.</summary>
    private static bool Stays(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            if (x.Get<Rigidbody>() is not null || x.Tag == Tags.Player || x.Name.StartsWith("Ring ", StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    /// <summary>Where along the line (0 at its start, 1 at its end) it passes through the triangle, strictly between its ends.</summary>
    private static float? Crossing(Vector3 from, Vector3 line, Vector3 a, Vector3 b, Vector3 c)
    {
        var (e1, e2) = (b - a, c - a);
        var p = Vector3.Cross(line, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f)
            return null;
        var s = from - a;
        var u = Vector3.Dot(s, p) / det;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(line, q) / det;
        var t = Vector3.Dot(e2, q) / det;
        return u >= 0f && v >= 0f && u + v <= 1f && t > 0f && t < 1f ? t : null;
    }

    private static string Path(SceneObject o) => o.Parent is { } parent ? $"{o.Name} ({parent.Name})" : o.Name;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
