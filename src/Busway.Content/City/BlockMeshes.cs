using Busway.Content.Meshes;

namespace Busway.Content.City;

/// <summary>
/// The meshes one town block's buildings are built into, each drawn as far as it is worth: the walls and roofs as
/// far as anything is seen, the roof trim a couple of hundred metres, the window panes about a hundred, their frames
/// a few dozen; lit panes glow into <see cref="Glow"/> after dark (otherwise it is <see cref="Panes"/>).
/// </summary>
internal sealed record BlockMeshes(MeshBuilder Walls, MeshBuilder Trim, MeshBuilder Frames, MeshBuilder Panes, MeshBuilder Glow)
{
    public static BlockMeshes Start(bool glowing)
    {
        var panes = new MeshBuilder();
        return new BlockMeshes(new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), panes, glowing ? new MeshBuilder() : panes);
    }
}
