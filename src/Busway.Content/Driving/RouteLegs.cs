using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;

namespace Busway.Content.Driving;

/// <summary>
/// Cuts a route's lane path into legs, one per stop: leg k runs along the path from where stop k - 1 (or the
/// bus's start) lies on it to where stop k does. A stop is placed on the path no earlier than the stop before it,
/// so a route that passes the same street twice puts each stop on the right pass. Also draws a leg as a flat
/// ribbon for the minimap.
/// </summary>
public static class RouteLegs
{
    private const float RibbonWidth = 7f;

    public static List<List<Vector3>> Split(IReadOnlyList<Vector3> path, Vector3 start, IReadOnlyList<Vector3> stops)
    {
        var legs = new List<List<Vector3>>();
        if (path.Count < 2)
        {
            var from = start;
            foreach (var stop in stops)
            {
                legs.Add([from, stop]);
                from = stop;
            }
            return legs;
        }
        var along = new float[path.Count];
        for (var i = 1; i < path.Count; i++)
            along[i] = along[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        var previous = Place(path, along, start, 0f);
        foreach (var stop in stops)
        {
            var at = Place(path, along, stop, previous);
            legs.Add(Between(path, along, previous, at));
            previous = at;
        }
        return legs;
    }

    /// <summary>A ribbon along the points at height <paramref name="y"/>, with round joints, facing up.</summary>
    public static MeshData Ribbon(IReadOnlyList<Vector3> points, float y, Color color)
    {
        var m = new MeshBuilder();
        var half = RibbonWidth / 2f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i] with { Y = y };
            m.Ring(a, 0f, half, color, 12);
            if (i + 1 >= points.Count)
                continue;
            var b = points[i + 1] with { Y = y };
            var d = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
            if (d.LengthSquared() < 1e-6f)
                continue;
            var side = Vector3.Normalize(new Vector3(-d.Z, 0f, d.X)) * half;
            m.TriangleUp(a - side, a + side, b + side, color);
            m.TriangleUp(a - side, b + side, b - side, color);
        }
        return m.Build();
    }

    /// <summary>The distance along the path of the point nearest to <paramref name="p"/> at or after <paramref name="notBefore"/>.</summary>
    private static float Place(IReadOnlyList<Vector3> path, float[] along, Vector3 p, float notBefore)
    {
        var best = notBefore;
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var length = along[i + 1] - along[i];
            if (along[i + 1] < notBefore || length <= 0f)
                continue;
            var a = path[i];
            var d = path[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(Flat(p - a), Flat(d)) / (length * length), 0f, 1f);
            t = MathF.Max(t, (notBefore - along[i]) / length);
            var point = a + d * t;
            var distance = Flat(p - point).Length();
            if (distance < bestDistance - 0.01f)
            {
                bestDistance = distance;
                best = along[i] + t * length;
            }
        }
        return best;
    }

    private static List<Vector3> Between(IReadOnlyList<Vector3> path, float[] along, float from, float to)
    {
        var points = new List<Vector3> { At(path, along, from) };
        for (var i = 0; i < path.Count; i++)
        {
            if (along[i] > from && along[i] < to)
                points.Add(path[i]);
        }
        points.Add(At(path, along, to));
        return points;
    }

    private static Vector3 At(IReadOnlyList<Vector3> path, float[] along, float s)
    {
        for (var i = 0; i + 1 < path.Count; i++)
        {
            if (s <= along[i + 1] || i + 2 == path.Count)
            {
                var length = along[i + 1] - along[i];
                var t = length > 0f ? Math.Clamp((s - along[i]) / length, 0f, 1f) : 0f;
                return Vector3.Lerp(path[i], path[i + 1], t);
            }
        }
        return path[0];
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
