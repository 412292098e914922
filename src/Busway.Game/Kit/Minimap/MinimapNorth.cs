using System.Numerics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Kit.Minimap;

/// <summary>
/// Keeps the minimap's north mark on the frame's edge where north lies on the turning map. On the minimap
/// camera, after its controller has turned it: the camera's up is the map's top, and looking straight down a
/// world direction (x, z) shows at (up.x, up.z) of it on the map's right and top.
/// </summary>
public sealed class MinimapNorth : Behaviour
{
    public UiRect? mark;

    /// <summary>Canvas units from the map's centre to the mark.</summary>
    public float radius = 140f;

    public override void LateUpdate()
    {
        if (mark is null)
            return;
        var up = Transform.Up;
        var flat = new Vector2(up.X, up.Z);
        if (flat.LengthSquared() < 1e-6f)
            return;
        flat = Vector2.Normalize(flat);
        mark.Position = NorthOnMap(flat) * radius;
    }

    /// <summary>Where north shows on a map whose top faces <paramref name="heading"/> (x, z), in canvas directions (y down).</summary>
    public static Vector2 NorthOnMap(Vector2 heading) => new(heading.X, -heading.Y);
}
