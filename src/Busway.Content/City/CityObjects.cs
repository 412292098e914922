using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>Makes the city's static objects: merged meshes that never move and solid boxes without a body.</summary>
public static class CityObjects
{
    /// <summary>A static renderer of the built mesh; nothing is made for an empty builder.</summary>
    /// <param name="detail">How small the mesh looks from afar (street furniture, windows), which limits how far from the camera it is drawn.</param>
    public static SceneObject? StaticMesh(SceneObject parent, string name, MeshBuilder mesh, bool onMinimap = false, bool unlit = false, DetailLevel detail = DetailLevel.None)
    {
        if (mesh.VertexCount == 0)
            return null;
        var o = parent.CreateChild(name);
        o.Add(new MeshRenderer { Mesh = mesh.Build(), Static = true, OnMinimap = onMinimap, Unlit = unlit, Detail = detail });
        return o;
    }

    /// <summary>A static solid box of full size <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 center, Vector3 size, float yawDegrees = 0f, string tag = "")
    {
        var o = parent.CreateChild(name);
        o.Tag = tag;
        o.Transform.Position = center;
        if (yawDegrees != 0f)
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>
    /// A building's body: a solid box that also hides what lies behind it from the camera. Its mesh must close every
    /// face of the box.
    /// </summary>
    public static SceneObject Building(SceneObject parent, Vector3 center, Vector3 size)
    {
        var o = Solid(parent, "Building", center, size);
        o.Add(new Occluder { Size = size });
        return o;
    }

    /// <summary>
    /// Solid boxes over a rectangle of the ground from <paramref name="bottom"/> to <paramref name="top"/> above it,
    /// one per stretch of even slope, each tilted to lie along the ground.
    /// </summary>
    public static void GroundSolid(SceneObject parent, string name, Vector2 min, Vector2 max, float bottom, float top, string tag = "")
    {
        var cuts = CityTerrain.Breaks(min.Y, max.Y).Prepend(min.Y).Append(max.Y).ToList();
        for (var k = 0; k + 1 < cuts.Count; k++)
        {
            var (z0, z1) = (cuts[k], cuts[k + 1]);
            var rise = CityTerrain.HeightAt(z1) - CityTerrain.HeightAt(z0);
            var slope = rise / (z1 - z0);
            var middle = (z0 + z1) / 2f;
            var centre = new Vector3((min.X + max.X) / 2f, CityTerrain.HeightAt(middle), middle);
            var o = Solid(parent, name, centre, new Vector3(max.X - min.X, top - bottom, MathF.Sqrt((z1 - z0) * (z1 - z0) + rise * rise)), tag: tag);
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(slope));
            o.Transform.Rotation = tilt;
            o.Transform.Position = centre + Vector3.Transform(new Vector3(0f, (top + bottom) / 2f, 0f), tilt);
        }
    }
}
