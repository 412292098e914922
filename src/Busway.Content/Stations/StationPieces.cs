using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Stations;

/// <summary>Small helpers the station and obstacle builders share: static meshes, solid blocks and trigger volumes.</summary>
public static class StationPieces
{
    /// <summary>A root placed on the ground at <paramref name="position"/>, turned <paramref name="heading"/> degrees about Y.</summary>
    public static SceneObject Root(SceneObject parent, string name, Vector3 position, float heading)
    {
        var root = parent.CreateChild(name);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        return root;
    }

    public static SceneObject Look(SceneObject parent, string name, MeshData mesh, bool unlit = false)
    {
        var o = parent.CreateChild(name);
        o.Add(new MeshRenderer { Mesh = mesh, Static = true, Unlit = unlit, OnMinimap = !unlit });
        return o;
    }

    /// <summary>An invisible solid block in the root's space (walls, pump islands) that the bus cannot drive through.</summary>
    public static void Solid(SceneObject parent, string name, Vector3 center, Vector3 size)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = center;
        o.Add(new BoxCollider { Size = size });
    }

    /// <summary>A trigger volume tagged <paramref name="tag"/>, standing on the ground at <paramref name="center"/>.</summary>
    public static SceneObject Volume(SceneObject parent, string name, string tag, Vector3 center, Vector3 size)
    {
        var o = parent.CreateChild(name);
        o.Tag = tag;
        o.Transform.LocalPosition = center + new Vector3(0f, size.Y / 2f, 0f);
        o.Add(new BoxCollider { Size = size, IsTrigger = true });
        return o;
    }
}
