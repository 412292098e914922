using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>
/// A minimap marker: sits over the object it marks (its parent) at its own height, and is held inside the square
/// the minimap camera shows (turned with the camera), so a marked object off the map shows at the map's edge in its direction.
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
        // The square is the camera's: on a map that turns with the bus its sides follow the camera's right and up.
        var c = MinimapCam.Transform.Position;
        var p = Transform.Position;
        var up = Flat(MinimapCam.Transform.Up);
        if (up == Vector2.Zero)
            up = Vector2.UnitY;
        var right = new Vector2(up.Y, -up.X);
        var offset = new Vector2(p.X - c.X, p.Z - c.Z);
        var across = Math.Clamp(Vector2.Dot(offset, right), -MinimapSize, MinimapSize);
        var ahead = Math.Clamp(Vector2.Dot(offset, up), -MinimapSize, MinimapSize);
        var held = right * across + up * ahead;
        p.X = c.X + held.X;
        p.Z = c.Z + held.Y;
        Transform.Position = p;
    }

    private static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() < 1e-6f ? Vector2.Zero : Vector2.Normalize(flat);
    }
}
