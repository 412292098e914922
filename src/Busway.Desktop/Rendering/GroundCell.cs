using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>A square of the ground plane that merged static geometry is sorted into, so each square culls on its own.</summary>
internal readonly record struct GroundCell(int X, int Z)
{
    /// <summary>Side of a cell in metres: large enough for few draws, small enough to cull well.</summary>
    public const float Size = 64f;

    public static GroundCell Of(Vector3 p) => new((int)MathF.Floor(p.X / Size), (int)MathF.Floor(p.Z / Size));

    /// <summary>The cell of a triangle: the one under its centre.</summary>
    public static GroundCell Of(Vector3 a, Vector3 b, Vector3 c) => Of((a + b + c) / 3f);
}
