using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Stations;

/// <summary>
/// What the station builders share. A station is built in its own frame: the origin on the kerb at road level,
/// +X pointing away from the road into the plot, the kerbside lane centred at x = -2.5, the plot's ground at
/// the kerb's height, and Z along the street.
/// </summary>
public static class StationPieces
{
    /// <summary>Centre of the kerbside lane in the station's frame.</summary>
    public const float LaneX = -2.5f;

    /// <summary>Height of the pavement and plot above the road.</summary>
    public const float Kerb = 0.15f;

    /// <summary>The bay in the lane where the bus stands to be served: 6 m wide, 20 m long, 4.5 m high.</summary>
    public static readonly Vector3 BaySize = new(6f, 4.5f, 20f);

    /// <summary>
    /// A root on the kerb point <paramref name="kerb"/>; <paramref name="outward"/> is the ground direction from
    /// the road into the plot. Turning the frame's +X onto it leaves +Z along the street.
    /// </summary>
    public static SceneObject Root(SceneObject parent, string name, Vector3 kerb, Vector3 outward)
    {
        var root = parent.CreateChild(name);
        root.Transform.Position = kerb;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-outward.Z, outward.X));
        return root;
    }

    public static void Look(SceneObject parent, string name, MeshData mesh, bool unlit = false)
    {
        var o = parent.CreateChild(name);
        o.Add(new MeshRenderer { Mesh = mesh, Static = true, Unlit = unlit, OnMinimap = !unlit });
    }

    /// <summary>An invisible solid block (walls, pump islands) that the bus cannot drive through.</summary>
    public static void Solid(SceneObject parent, string name, Vector3 center, Vector3 size)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = center;
        o.Add(new BoxCollider { Size = size });
    }

    /// <summary>The bay's trigger volume, tagged <paramref name="tag"/>, standing on the road in the kerbside lane.</summary>
    public static SceneObject Bay(SceneObject parent, string name, string tag)
    {
        var o = parent.CreateChild(name);
        o.Tag = tag;
        o.Transform.LocalPosition = new Vector3(LaneX, BaySize.Y / 2f, 0f);
        o.Add(new BoxCollider { Size = BaySize, IsTrigger = true });
        return o;
    }

    /// <summary>A glowing outline of the bay on the road, so the player sees where to stop.</summary>
    public static MeshData BayOutline(Color color)
    {
        var (w, l) = (BaySize.X - 1f, BaySize.Z);
        return new MeshBuilder()
            .Box(new Vector3(LaneX - w / 2f, 0.03f, 0f), new Vector3(0.25f, 0.02f, l), color)
            .Box(new Vector3(LaneX + w / 2f, 0.03f, 0f), new Vector3(0.25f, 0.02f, l), color)
            .Box(new Vector3(LaneX, 0.03f, -l / 2f), new Vector3(w, 0.02f, 0.25f), color)
            .Box(new Vector3(LaneX, 0.03f, l / 2f), new Vector3(w, 0.02f, 0.25f), color)
            .Build();
    }
}
