using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// One mesh waiting to be drawn in a view: <see cref="Depth"/> is how far ahead of the camera its nearest part may
/// lie; <see cref="Runs"/> is set for a merged chunk, which sends only those corner ranges (<see cref="VisibleChunks"/>).
/// </summary>
internal readonly record struct QueuedDraw(float Depth, GpuMesh Mesh, ArraySegment<(int Start, int Count)> Runs, Matrix4x4 World, Color Tint);
