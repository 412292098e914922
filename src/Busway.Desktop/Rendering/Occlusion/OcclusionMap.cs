using System.Numerics;

namespace Busway.Desktop.Rendering.Occlusion;

/// <summary>
/// A coarse depth picture of the buildings in front of one perspective view, drawn on the CPU each frame, so the
/// view can leave out merged chunks and moving meshes that lie wholly behind them. Under software GL every
/// triangle sent costs the main thread its vertex work and binning even when the depth test later hides all of it;
/// in a street of tall buildings most of the city within reach is hidden so.
/// The map errs only towards drawing: a cell counts as covered only where every point of it lies on an occluder
/// (its own and its eight neighbours' centres inside occluders), at the farthest depth any of them could have there.
/// </summary>
internal sealed class OcclusionMap
{
    public const int Columns = 160;
    public const int Rows = 90;

    /// <summary>How far from the camera buildings are drawn into the map; beyond, the fog thins the city anyway.</summary>
    public const float Reach = 300f;

    private const int MaxCorners = 20;

    /// <summary>Boxes whose bounding sphere's radius is under this many cells on screen are left out: they cover no cell wholly.</summary>
    private const float SmallestCells = 0.5f;

    private readonly float[] _nearest = new float[Columns * Rows];
    private readonly Vector2[] _points = new Vector2[MaxCorners];
    private readonly Vector2[] _hull = new Vector2[MaxCorners + 1];
    private readonly Vector3[] _planes = new Vector3[3];
    private Vector3 _position;
    private Vector3 _forward;
    private Vector3 _right;
    private Vector3 _up;
    private float _tanX;
    private float _tanY;
    private float _near;
    private float _smallest;

    /// <summary>True between <see cref="Begin"/> and the next view that has no map (orthographic ones).</summary>
    public bool Active { get; private set; }

    /// <summary>Starts an empty map for a perspective view of the given aspect (width over height).</summary>
    public void Begin(RenderView view, Vector3 up, float aspect)
    {
        Active = !view.Orthographic && view.FieldOfView > 0f;
        if (!Active)
            return;
        _position = view.Position;
        _forward = Vector3.Normalize(view.Forward);
        _right = Vector3.Normalize(Vector3.Cross(_forward, up));
        _up = Vector3.Cross(_right, _forward);
        _tanY = MathF.Tan(view.FieldOfView / 2f);
        _tanX = _tanY * aspect;
        _near = Math.Max(view.Near, 0.05f);
        _smallest = SmallestCells * 2f * _tanX / Columns;
        Array.Fill(_nearest, float.PositiveInfinity);
    }

    /// <summary>Draws one occluder into the map; boxes the camera stands in, or that lie beyond the reach, are left out.</summary>
    public void Add(in OccluderBox box)
    {
        var distance = Vector3.Distance(box.Center, _position);
        if (!Active || distance - box.Radius > Reach || box.Radius < distance * _smallest)
            return;
        var planes = FrontPlanes(box);
        if (planes == 0)
            return;
        var count = Outline(box);
        if (count < 3)
            return;
        var hull = Hull(count);
        if (hull >= 3)
            Fill(hull, planes);
    }

    /// <summary>True when the axis-aligned box from <paramref name="min"/> to <paramref name="max"/> lies wholly behind occluders.</summary>
    public bool Hides(Vector3 min, Vector3 max)
    {
        if (!Active)
            return false;
        var nearest = float.PositiveInfinity;
        var (left, top, right, bottom) = (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        for (var k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) != 0 ? max.X : min.X, (k & 2) != 0 ? max.Y : min.Y, (k & 4) != 0 ? max.Z : min.Z);
            var depth = Vector3.Dot(corner - _position, _forward);
            if (depth < _near)
                return false;
            nearest = MathF.Min(nearest, depth);
            var screen = Project(corner, depth);
            (left, right) = (MathF.Min(left, screen.X), MathF.Max(right, screen.X));
            (top, bottom) = (MathF.Min(top, screen.Y), MathF.Max(bottom, screen.Y));
        }
        var c0 = Math.Max(0, (int)MathF.Floor(left));
        var c1 = Math.Min(Columns - 1, (int)MathF.Ceiling(right) - 1);
        var r0 = Math.Max(0, (int)MathF.Floor(top));
        var r1 = Math.Min(Rows - 1, (int)MathF.Ceiling(bottom) - 1);
        if (c0 > c1 || r0 > r1)
            return false;
        for (var row = r0; row <= r1; row++)
        {
            var at = row * Columns;
            for (var column = c0; column <= c1; column++)
            {
                if (_nearest[at + column] >= nearest)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Map coordinates (cells, from the top left) of a point <paramref name="depth"/> ahead of the camera.</summary>
    private Vector2 Project(Vector3 point, float depth)
    {
        var v = point - _position;
        var x = Vector3.Dot(v, _right) / (depth * _tanX);
        var y = Vector3.Dot(v, _up) / (depth * _tanY);
        return new Vector2((x + 1f) * Columns / 2f, (1f - y) * Rows / 2f);
    }

    /// <summary>
    /// The faces that turn to the camera, each as the screen-linear terms of one over its depth (a, b, c: 1/depth =
    /// a·column + b·row + c); 0 when the camera is inside the box. Along any ray that meets a convex box, the point
    /// where it enters is the farthest of the front faces' planes.
    /// </summary>
    private int FrontPlanes(in OccluderBox box)
    {
        var count = 0;
        Span<Vector3> halves = [box.HalfX, box.HalfY, box.HalfZ];
        foreach (var half in halves)
        {
            var length = half.Length();
            if (length < 1e-4f)
                return 0;
            var axis = half / length;
            var offset = Vector3.Dot(_position - box.Center, axis);
            if (MathF.Abs(offset) <= length)
                continue;
            var normal = offset > 0f ? axis : -axis;
            // Signed distance from the camera to the face's plane, negative in front of it.
            var k = -(MathF.Abs(offset) - length);
            var nf = Vector3.Dot(normal, _forward);
            var nr = Vector3.Dot(normal, _right);
            var nu = Vector3.Dot(normal, _up);
            var constant = nf - _tanX * nr + _tanY * nu;
            _planes[count++] = new Vector3(2f * _tanX * nr / Columns, -2f * _tanY * nu / Rows, constant) / k;
        }
        return count;
    }

    /// <summary>The box's corners in front of the near plane, and the points where its edges cross it, in map coordinates.</summary>
    private int Outline(in OccluderBox box)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Span<float> depths = stackalloc float[8];
        var count = 0;
        for (var k = 0; k < 8; k++)
        {
            corners[k] = box.Corner(k);
            depths[k] = Vector3.Dot(corners[k] - _position, _forward);
            if (depths[k] >= _near)
                _points[count++] = Project(corners[k], depths[k]);
        }
        if (count == 8)
            return count;
        for (var a = 0; a < 8; a++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                var b = a | bit;
                if (b == a || (depths[a] >= _near) == (depths[b] >= _near))
                    continue;
                var t = (_near - depths[a]) / (depths[b] - depths[a]);
                _points[count++] = Project(Vector3.Lerp(corners[a], corners[b], t), _near);
            }
        }
        return count;
    }

    /// <summary>The convex hull of the outline points, counter-clockwise in map coordinates; returns its corner count.</summary>
    private int Hull(int count)
    {
        var points = _points.AsSpan(0, count);
        // A handful of points: sorted in place, left to right.
        for (var i = 1; i < count; i++)
        {
            var p = points[i];
            var j = i - 1;
            for (; j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)); j--)
                points[j + 1] = points[j];
            points[j + 1] = p;
        }
        var size = 0;
        for (var i = 0; i < count; i++)
        {
            while (size >= 2 && Cross(_hull[size - 2], _hull[size - 1], points[i]) <= 0f)
                size--;
            _hull[size++] = points[i];
        }
        var lower = size + 1;
        for (var i = count - 2; i >= 0; i--)
        {
            while (size >= lower && Cross(_hull[size - 2], _hull[size - 1], points[i]) <= 0f)
                size--;
            _hull[size++] = points[i];
        }
        return size - 1;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Writes the box's depth into every cell that lies wholly inside its outline, keeping the nearer of it and what is there.</summary>
    private void Fill(int hull, int planes)
    {
        var top = float.PositiveInfinity;
        var bottom = float.NegativeInfinity;
        for (var i = 0; i < hull; i++)
            (top, bottom) = (MathF.Min(top, _hull[i].Y), MathF.Max(bottom, _hull[i].Y));
        var r0 = Math.Max(0, (int)MathF.Ceiling(top));
        var r1 = Math.Min(Rows - 1, (int)MathF.Floor(bottom) - 1);
        for (var row = r0; row <= r1; row++)
        {
            // The outline is convex, so its left edge is farthest right, and its right edge farthest left, at the
            // top or the bottom of the row: between them every cell of the row is wholly inside.
            var (left0, right0) = Span(hull, row);
            var (left1, right1) = Span(hull, row + 1);
            var c0 = Math.Max(0, (int)MathF.Ceiling(MathF.Max(left0, left1)));
            var c1 = Math.Min(Columns - 1, (int)MathF.Floor(MathF.Min(right0, right1)) - 1);
            var at = row * Columns;
            var y = row + 0.5f;
            for (var column = c0; column <= c1; column++)
            {
                var depth = FarthestDepth(planes, column + 0.5f, y);
                if (depth < _nearest[at + column])
                    _nearest[at + column] = depth;
            }
        }
    }

    /// <summary>Where the outline crosses the line at height <paramref name="y"/>: its left and right ends.</summary>
    private (float Left, float Right) Span(int hull, float y)
    {
        var (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
        for (var i = 0; i < hull; i++)
        {
            var a = _hull[i];
            var b = _hull[i + 1 == hull ? 0 : i + 1];
            if (MathF.Min(a.Y, b.Y) > y || MathF.Max(a.Y, b.Y) < y)
                continue;
            if (a.Y == b.Y)
            {
                (left, right) = (MathF.Min(left, MathF.Min(a.X, b.X)), MathF.Max(right, MathF.Max(a.X, b.X)));
                continue;
            }
            var x = a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
        }
        return (left, right);
    }

    /// <summary>
    /// The farthest the box's near surface can be anywhere in the cell centred at (<paramref name="x"/>, <paramref name="y"/>):
    /// per front plane the least of one over depth over the cell's square, then the farthest plane.
    /// </summary>
    private float FarthestDepth(int planes, float x, float y)
    {
        var farthest = 0f;
        for (var i = 0; i < planes; i++)
        {
            var p = _planes[i];
            var inverse = p.X * x + p.Y * y + p.Z - 0.5f * (MathF.Abs(p.X) + MathF.Abs(p.Y));
            if (inverse <= 1e-6f)
                return float.PositiveInfinity;
            farthest = MathF.Max(farthest, 1f / inverse);
        }
        return farthest;
    }
}
