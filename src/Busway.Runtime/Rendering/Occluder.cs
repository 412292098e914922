using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Rendering;

/// <summary>
/// Marks a solid, opaque box of scenery (a building's body) of full size <see cref="Size"/>, centred on its object:
/// nothing behind it can be seen, so the host may leave out drawing what it hides. Its object never moves after the
/// scene is built, and every face of the box must be drawn by some opaque mesh.
/// </summary>
public sealed class Occluder : Component
{
    public Vector3 Size { get; set; } = Vector3.One;
}
