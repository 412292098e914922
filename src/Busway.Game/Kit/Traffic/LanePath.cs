using System.Numerics;

namespace Busway.Game.Kit.Traffic;

/// <summary>A closed loop of lane points driven in order; distances along it wrap round.</summary>
public sealed class LanePath
{
    private readonly Vector3[] _points;
    private readonly float[] _starts;

    public LanePath(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2)
            throw new ArgumentException("A lane needs at least two points.", nameof(points));
        _points = [.. points];
        _starts = new float[_points.Length + 1];
        for (var i = 0; i < _points.Length; i++)
            _starts[i + 1] = _starts[i] + Vector3.Distance(_points[i], _points[(i + 1) % _points.Length]);
        Length = _starts[^1];
    }

    /// <summary>Length of the whole loop in metres.</summary>
    public float Length { get; }

    /// <summary>The point at a distance along the loop (any distance; it wraps).</summary>
    public Vector3 PointAt(float distance)
    {
        var d = Wrap(distance);
        var i = Array.BinarySearch(_starts, d);
        if (i < 0)
            i = ~i - 1;
        i = Math.Clamp(i, 0, _points.Length - 1);
        var segment = _starts[i + 1] - _starts[i];
        var t = segment > 1e-6f ? (d - _starts[i]) / segment : 0f;
        return Vector3.Lerp(_points[i], _points[(i + 1) % _points.Length], t);
    }

    /// <summary>The driving direction at a distance, smoothed over a few metres so corners turn gently.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var d = PointAt(distance + 1.5f) - PointAt(distance - 1.5f);
        d.Y = 0;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>The level direction to the right of a driving direction (y up).</summary>
    public static Vector3 RightOf(Vector3 direction) => Vector3.Normalize(new Vector3(-direction.Z, 0f, direction.X));

    /// <summary>The distance along the loop of the lane point nearest to <paramref name="point"/> (on the ground plane).</summary>
    public float NearestDistance(Vector3 point)
    {
        var best = float.MaxValue;
        var bestDistance = 0f;
        var p = new Vector2(point.X, point.Z);
        for (var i = 0; i < _points.Length; i++)
        {
            var a = new Vector2(_points[i].X, _points[i].Z);
            var b = new Vector2(_points[(i + 1) % _points.Length].X, _points[(i + 1) % _points.Length].Z);
            var ab = b - a;
            var t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            var gap = Vector2.DistanceSquared(p, a + ab * t);
            if (gap < best)
            {
                best = gap;
                bestDistance = _starts[i] + t * (_starts[i + 1] - _starts[i]);
            }
        }
        return bestDistance;
    }

    public float Wrap(float distance)
    {
        var d = distance % Length;
        return d < 0 ? d + Length : d;
    }
}
