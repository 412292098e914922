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
    public static SceneObject? StaticMesh(SceneObject parent, string name, MeshBuilder mesh, bool onMinimap = false, bool unlit = false)
    {
        if (mesh.VertexCount == 0)
            return null;
        var o = parent.CreateChild(name);
        o.Add(new MeshRenderer { Mesh = mesh.Build(), Static = true, OnMinimap = onMinimap, Unlit = unlit });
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
}
