using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// Builders for the volumes that end or mark a level: the fall floor under the map, death and finish volumes and
/// the route end. The layout of a level calls them where its route needs them.
/// </summary>
public static class LevelTriggers
{
    /// <summary>Name of the effect the route end shows.</summary>
    public const string RouteEndEffectName = "Route End Effect";

    private static readonly Vector3 FallFloorSize = new(6000f, 2f, 6000f);

    /// <summary>A wide solid floor well below the map: a bus that falls off the world lands on it and the level is lost.</summary>
    public static SceneObject FallFloor(LevelContext level, float depth = -40f)
    {
        var floor = level.Scene.Create("Fall Floor").At(new Vector3(0f, depth, 0f));
        floor.Add(new BoxCollider { Size = FallFloorSize });
        floor.Add<under_collider>();
        return floor;
    }

    /// <summary>
    /// A volume that loses the level when the bus enters it, with an end camera above it looking down at the spot.
    /// The camera rig it hides is wired once the driving part has made it.
    /// </summary>
    public static Death DeathVolume(LevelContext level, string name, Vector3 center, Vector3 size)
    {
        var volume = Volume(level, name, center, size, "");
        var camera = volume.CreateChild(name + " End Camera").At(center + new Vector3(0f, 18f, -22f));
        camera.Transform.LookAt(center);
        camera.Add(new Camera { Priority = 50 });
        camera.SetActive(false);
        return volume.Add(new Death { endcamera = camera });
    }

    /// <summary>
    /// A volume that wins the level when the bus drives into it going <paramref name="along"/> (any way when zero);
    /// under <paramref name="parent"/>, it counts only while that is shown.
    /// </summary>
    public static Finish FinishVolume(LevelContext level, Vector3 center, Vector3 size, SceneObject? parent = null, Vector3 along = default) =>
        Volume(level, "Finish", center, size, "", parent).Add(new Finish { along = along });

    /// <summary>
    /// The route end: a volume tagged "LevelEnd" that stops the clock when the bus drives through, and the
    /// celebration arch (hidden until then) the bus shows. Under <paramref name="parent"/>, it counts only while that is shown.
    /// </summary>
    public static RouteEndSite RouteEnd(LevelContext level, Vector3 center, Vector3 size, float headingDegrees = 0f, SceneObject? parent = null)
    {
        var volume = Volume(level, "Route End", center, size, Tags.LevelEnd, parent);
        var effect = level.GameplaySet.CreateChild(RouteEndEffectName).At(center - new Vector3(0f, size.Y / 2f, 0f), new Vector3(0f, headingDegrees, 0f));
        effect.Add(new MeshRenderer { Mesh = Arch(size.X), Unlit = true });
        effect.SetActive(false);
        return new RouteEndSite(volume, effect);
    }

    /// <summary>
    /// A volume tagged "checkpont1": loose props (cones, barrels) that carry a checkpoint go back to where they
    /// stood when they fall into it.
    /// </summary>
    public static SceneObject CheckpointVolume(LevelContext level, string name, Vector3 center, Vector3 size) =>
        Volume(level, name, center, size, Tags.Checkpoint);

    /// <summary>
    /// Gives every loose prop under <paramref name="root"/> (a body tagged "Health" that the bus can knock about) a
    /// way home from a checkpoint volume, unless it has one.
    /// </summary>
    public static void ReturnLoosePropsHome(SceneObject root)
    {
        foreach (var body in root.GetAllInChildren<Rigidbody>(includeInactive: true))
        {
            if (body.Owner.Tag == Tags.Health && body.Owner.Get<CheckPoint>() is null)
                ReturnsHome(body.Owner);
        }
    }

    /// <summary>Gives a loose prop a checkpoint that sends it home, to where it stands now, from a checkpoint volume.</summary>
    public static CheckPoint ReturnsHome(SceneObject prop)
    {
        var home = prop.Scene.Create(prop.Name + " Home").At(prop.Transform.Position);
        return prop.Add(new CheckPoint { target = home.Transform });
    }

    private static SceneObject Volume(LevelContext level, string name, Vector3 center, Vector3 size, string tag, SceneObject? parent = null)
    {
        var volume = (parent ?? level.GameplaySet).CreateChild(name).At(center);
        // Sizes are given along the world's axes, whatever way the parent faces.
        volume.Transform.Rotation = Quaternion.Identity;
        volume.Tag = tag;
        volume.Add(new BoxCollider { Size = size, IsTrigger = true });
        return volume;
    }

    private static MeshData Arch(float width)
    {
        var half = width / 2f;
        var gold = Color.FromHex("#F5B82E");
        var builder = new MeshBuilder()
            .Box(new Vector3(-half, 3f, 0f), new Vector3(0.6f, 6f, 0.6f), gold)
            .Box(new Vector3(half, 3f, 0f), new Vector3(0.6f, 6f, 0.6f), gold)
            .Box(new Vector3(0f, 6.3f, 0f), new Vector3(width + 0.6f, 0.8f, 0.6f), Color.FromHex("#27AE60"));
        for (var i = 0; i < 8; i++)
        {
            var x = -half + (i + 0.5f) * width / 8f;
            var flag = i % 2 == 0 ? Color.FromHex("#E74C3C") : Color.White;
            builder.Box(new Vector3(x, 5.4f, 0f), new Vector3(width / 10f, 0.9f, 0.1f), flag);
        }
        return builder.Build();
    }
}
