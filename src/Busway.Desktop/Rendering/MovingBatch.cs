using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Small opaque meshes that move (wheels, passers-by, traffic cars, the bus) gathered each frame into a few large
/// buffers placed in world space on the CPU, so a view draws them in one or two calls instead of one each. Under
/// software GL a draw call costs several times what placing a small mesh's vertices costs. Each mesh is welded once;
/// a frame moves its vertices, bakes its tint into the colours and appends the indices of the triangles that face the
/// view: the GPU would cull the others, but only after shading their corners, which under software GL is the main
/// thread's work (on level 1 half of the 10,000 corners a frame these meshes sent).
/// </summary>
internal sealed class MovingBatch : IDisposable
{
    /// <summary>Larger meshes keep a draw of their own: moving their vertices every frame would cost more than the call.</summary>
    public const int LargestMesh = 6000;

    private const int BufferVertices = ushort.MaxValue;
    private const int BufferIndices = BufferVertices * 3;

    private readonly Dictionary<MeshData, LocalMesh?> _local = new(ReferenceEqualityComparer.Instance);
    private readonly VertexArrays _scratch = new();
    private readonly List<GpuMesh> _buffers = [];
    private readonly float[] _positions = new float[BufferVertices * 3];
    private readonly float[] _normals = new float[BufferVertices * 3];
    private readonly byte[] _colors = new byte[BufferVertices * 4];
    private readonly ushort[] _indices = new ushort[BufferIndices];
    private DrawQueue? _queue;
    private Vector3 _eye;
    private Vector3 _forward;
    private bool _orthographic;
    private int _vertices;
    private int _indexCount;
    private int _used;
    private float _nearest;
    private Vector3 _min;
    private Vector3 _max;

    /// <summary>The welded mesh and its bounds, or null when the mesh is drawn on its own (too large or see-through).</summary>
    public LocalMesh? Local(MeshData data)
    {
        if (_local.TryGetValue(data, out var local) && (local is null || local.Version == data.Version))
            return local;
        local = Weld(data);
        _local[data] = local;
        return local;
    }

    public void Begin(DrawQueue queue, RenderView view)
    {
        (_queue, _eye, _forward, _orthographic) = (queue, view.Position, view.Forward, view.Orthographic);
        _used = 0;
        Reset();
    }

    /// <summary>Adds a mesh placed by <paramref name="world"/> and tinted (opaque tints only).</summary>
    public void Add(LocalMesh mesh, Matrix4x4 world, Color tint, float depth)
    {
        if (_vertices + mesh.VertexCount > BufferVertices || _indexCount + mesh.Indices.Length > BufferIndices)
            Flush();
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = _vertices;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var p = Vector3.Transform(new Vector3(mesh.Positions[v * 3], mesh.Positions[v * 3 + 1], mesh.Positions[v * 3 + 2]), world);
            var n = Vector3.TransformNormal(new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]), normalMatrix);
            var w = first + v;
            (_positions[w * 3], _positions[w * 3 + 1], _positions[w * 3 + 2]) = (p.X, p.Y, p.Z);
            (_normals[w * 3], _normals[w * 3 + 1], _normals[w * 3 + 2]) = (n.X, n.Y, n.Z);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var kept = AppendFacing(mesh.Indices, first);
        if (kept == 0)
            return;
        var colors = _colors.AsSpan(first * 4, mesh.VertexCount * 4);
        mesh.Colors.CopyTo(colors);
        if (tint != Color.White)
            Tint(colors, tint);
        _vertices += mesh.VertexCount;
        _indexCount += kept;
        _nearest = MathF.Min(_nearest, depth);
        (_min, _max) = (Vector3.Min(_min, min), Vector3.Max(_max, max));
    }

    /// <summary>Hands what was gathered to the queue as one draw per filled buffer.</summary>
    public void End() => Flush();

    /// <summary>Forgets the welded meshes (on scene change: the new scene brings its own).</summary>
    public void Clear() => _local.Clear();

    public void Dispose()
    {
        foreach (var buffer in _buffers)
            buffer.Dispose();
        _buffers.Clear();
    }

    private void Flush()
    {
        if (_indexCount == 0 || _queue is null)
            return;
        if (_used == _buffers.Count)
            _buffers.Add(GpuMesh.Reserve(BufferVertices, BufferIndices));
        var buffer = _buffers[_used++];
        buffer.Fill(_positions, _normals, _colors, _indices, _vertices, _indexCount, (_min + _max) / 2f, Vector3.Distance(_min, _max) / 2f);
        _queue.Add(new QueuedDraw(_nearest, buffer, default, Matrix4x4.Identity, Color.White));
        Reset();
    }

    /// <summary>Appends, after those gathered, the triangles of a mesh placed at <paramref name="first"/> that face the view; returns how many indices.</summary>
    private int AppendFacing(ushort[] indices, int first)
    {
        var kept = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (first + indices[i], first + indices[i + 1], first + indices[i + 2]);
            if (!ViewFacing.Faces(Position(a), Position(b), Position(c), _eye, _forward, _orthographic))
                continue;
            var at = _indexCount + kept;
            (_indices[at], _indices[at + 1], _indices[at + 2]) = ((ushort)a, (ushort)b, (ushort)c);
            kept += 3;
        }
        return kept;
    }

    private Vector3 Position(int vertex) => new(_positions[vertex * 3], _positions[vertex * 3 + 1], _positions[vertex * 3 + 2]);

    private void Reset()
    {
        (_vertices, _indexCount, _nearest) = (0, 0, float.MaxValue);
        (_min, _max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
    }

    private static void Tint(Span<byte> colors, Color tint)
    {
        for (var i = 0; i < colors.Length; i += 4)
        {
            colors[i] = ColorConversion.ToByte(colors[i] / 255f * tint.R);
            colors[i + 1] = ColorConversion.ToByte(colors[i + 1] / 255f * tint.G);
            colors[i + 2] = ColorConversion.ToByte(colors[i + 2] / 255f * tint.B);
        }
    }

    private LocalMesh? Weld(MeshData data)
    {
        if (data.VertexCount > LargestMesh * 3 || data.TriangleCount == 0)
            return null;
        _scratch.Clear();
        _scratch.Append(data, Matrix4x4.Identity, Color.White);
        if (VertexWelding.Weld(_scratch) is not { } welded || welded.Vertices.Count > LargestMesh)
            return null;
        var colors = welded.Vertices.Colors;
        for (var i = 3; i < colors.Length; i += 4)
        {
            if (colors[i] < 255)
                return null;
        }
        var (center, radius) = _scratch.BoundingSphere();
        return new LocalMesh(welded.Vertices.Positions.ToArray(), welded.Vertices.Normals.ToArray(), colors.ToArray(), welded.Indices, center, radius, data.Version);
    }
}
