using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>A mesh triangle moved into the world: its corners' indices into the mesh and its world positions.</summary>
internal readonly record struct WorldTriangle(int I0, int I1, int I2, Vector3 A, Vector3 B, Vector3 C);
