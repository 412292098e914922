using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// One mesh waiting to be drawn in a view: <see cref="Depth"/> is how far ahead of the camera its nearest part may
/// lie; <see cref="Groups"/> is set for a merged chunk, which draws only the facings the view can see.
/// </summary>
internal readonly record struct QueuedDraw(float Depth, GpuMesh Mesh, FacingGroup[]? Groups, Matrix4x4 World, Color Tint);
