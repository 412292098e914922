using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// GPU copies of the runtime's meshes, uploaded on first use. A mesh whose <see cref="MeshData.Version"/> moved on
/// is uploaded again, as a dynamic buffer from then on, since it is likely to change again.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<MeshData, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly VertexArrays _scratch = new();

    public GpuMesh? Get(MeshData data)
    {
        if (_entries.TryGetValue(data, out var entry))
        {
            if (entry.Version == data.Version)
                return entry.Gpu;
            return Reupload(data, entry);
        }
        _scratch.Clear();
        _scratch.Append(data, System.Numerics.Matrix4x4.Identity, Color.White);
        var gpu = GpuMesh.Upload(_scratch);
        _entries[data] = new Entry(gpu, data.Version);
        return gpu;
    }

    /// <summary>Frees every upload (on scene change: the new scene brings its own meshes).</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
            entry.Gpu?.Dispose();
        _entries.Clear();
    }

    public void Dispose() => Clear();

    private GpuMesh? Reupload(MeshData data, Entry entry)
    {
        _scratch.Clear();
        _scratch.Append(data, System.Numerics.Matrix4x4.Identity, Color.White);
        var gpu = entry.Gpu;
        if (gpu is { Dynamic: true } && gpu.VertexCount == _scratch.Count)
        {
            gpu.Refresh(_scratch);
        }
        else
        {
            gpu?.Dispose();
            gpu = GpuMesh.Upload(_scratch, dynamic: true);
        }
        _entries[data] = new Entry(gpu, data.Version);
        return gpu;
    }

    private readonly record struct Entry(GpuMesh? Gpu, int Version);
}
