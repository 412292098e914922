using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>
/// A minimap marker: sits over the object it marks (its parent) at its own height, and is held inside the square
/// the minimap camera shows, so a marked object off the map shows at the map's edge in its direction.
/// </summary>
public sealed class StayInside1 : Behaviour
{
    public SceneObject? MinimapCam;

    public float MinimapSize;

    internal Vector3 TempV3;

    public override void Update()
    {
        if (Owner.Parent is not { } parent)
            return;
        TempV3 = parent.Transform.Position;
        TempV3.Y = Transform.Position.Y;
        Transform.Position = TempV3;
    }

    public override void LateUpdate()
    {
        if (MinimapCam is null)
            return;
        var c = MinimapCam.Transform.Position;
        var p = Transform.Position;
        p.X = Math.Clamp(p.X, c.X - MinimapSize, c.X + MinimapSize);
        p.Z = Math.Clamp(p.Z, c.Z - MinimapSize, c.Z + MinimapSize);
        Transform.Position = p;
    }
}
