namespace Busway.Desktop.Rendering;

/// <summary>
/// Which way a merged triangle faces. The members are in the order the groups lie in a chunk's mesh, chosen so that
/// the groups one view can see mostly lie side by side and draw in one or two calls.
/// </summary>
internal enum Facing
{
    NegativeX,
    NegativeZ,
    PositiveY,
    Other,
    PositiveZ,
    PositiveX,
    NegativeY,
}
