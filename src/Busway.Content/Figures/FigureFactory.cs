using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Passengers;
using Busway.Runtime.Animation;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Figures;

/// <summary>
/// Builds a low-poly passenger as jointed child objects: the root stands on its feet and carries a kinematic body
/// (walkers move it with move-to-position), a capsule, both animation components, the poser and the habit of
/// stepping out of a moving bus's way; under it a
/// levelled "Model" holds the hips, and from them the torso with head and arms (upper arm, forearm) and the legs
/// (thigh, shin with shoe). Each limb hangs from its joint, so turning the joint object poses the limb.
/// </summary>
public static class FigureFactory
{
    public const string ModelName = "Model";

    /// <summary>Standing height of the hip joints above the feet for a figure of height 1.</summary>
    public const float HipHeight = 0.93f;

    private static readonly Color Eye = Color.FromHex("#1B1B1B");

    public static SceneObject Build(Scene scene, string name, FigureLook look, Vector3 feet, float headingDegrees, SceneObject? parent = null)
    {
        var root = scene.Create(name, parent);
        root.Transform.Position = feet;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        root.Add(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 70f });
        root.Add(new CapsuleCollider { Radius = 0.26f * look.Breadth, Height = 1.7f * look.Height, Center = new Vector3(0, 0.86f * look.Height, 0) });
        root.Add(new Animator { Graph = PassengerGraph.Create(look.Female) });
        root.Add<ClipAnimation>();
        root.Add<GiveWay>();

        var model = root.CreateChild(ModelName);
        model.Transform.LocalScale = new Vector3(look.Breadth, look.Height, look.Breadth);
        var hips = Joint(model, FigureJoints.Hips, new Vector3(0, HipHeight, 0));
        Part(hips, "Pelvis", new MeshBuilder().Box(new Vector3(0, 0.02f, 0), new Vector3(0.34f, 0.16f, 0.2f), look.Bottom));
        if (look.Female)
            Part(hips, "Skirt", new MeshBuilder().Box(new Vector3(0, -0.1f, 0), new Vector3(0.42f, 0.3f, 0.28f), look.Bottom));

        var torso = Joint(hips, FigureJoints.Torso, new Vector3(0, 0.08f, 0));
        Part(torso, "Chest", new MeshBuilder()
            .Box(new Vector3(0, 0.25f, 0), new Vector3(0.38f, 0.46f, 0.22f), look.Top)
            .Box(new Vector3(0, 0.51f, 0), new Vector3(0.1f, 0.07f, 0.1f), look.Skin));
        var head = Joint(torso, FigureJoints.Head, new Vector3(0, 0.55f, 0));
        var headMesh = new MeshBuilder()
            .Box(new Vector3(0, 0.12f, 0.01f), new Vector3(0.21f, 0.24f, 0.22f), look.Skin)
            .Box(new Vector3(0, 0.25f, -0.01f), new Vector3(0.23f, 0.06f, 0.25f), look.Hair)
            .Box(new Vector3(0, 0.15f, -0.1f), new Vector3(0.23f, 0.2f, 0.05f), look.Hair);
        if (look.Female)
            headMesh.Box(new Vector3(0, 0.02f, -0.12f), new Vector3(0.22f, 0.3f, 0.06f), look.Hair);
        Part(head, "Face", headMesh);
        Part(head, "Eyes", new MeshBuilder()
            .Box(new Vector3(0.05f, 0.14f, 0.115f), new Vector3(0.035f, 0.035f, 0.01f), Eye)
            .Box(new Vector3(-0.05f, 0.14f, 0.115f), new Vector3(0.035f, 0.035f, 0.01f), Eye), DetailLevel.Finest);

        foreach (var (side, x) in new[] { (FigureJoints.Left, 1f), (FigureJoints.Right, -1f) })
        {
            var arm = Joint(torso, FigureJoints.Arm + side, new Vector3(0.235f * x, 0.45f, 0));
            Part(arm, "Sleeve", new MeshBuilder().Box(new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.3f, 0.11f), look.Top), DetailLevel.Fine);
            var forearm = Joint(arm, FigureJoints.Forearm + side, new Vector3(0, -0.29f, 0));
            Part(forearm, "Hand", new MeshBuilder()
                .Box(new Vector3(0, -0.12f, 0), new Vector3(0.085f, 0.25f, 0.09f), look.Skin)
                .Box(new Vector3(0, -0.27f, 0.01f), new Vector3(0.08f, 0.08f, 0.1f), look.Skin), DetailLevel.Fine);

            var thigh = Joint(hips, FigureJoints.Thigh + side, new Vector3(0.095f * x, -0.04f, 0));
            Part(thigh, "Upper Leg", new MeshBuilder().Box(new Vector3(0, -0.21f, 0), new Vector3(0.15f, 0.44f, 0.16f), look.Bottom));
            var shin = Joint(thigh, FigureJoints.Shin + side, new Vector3(0, -0.43f, 0));
            Part(shin, "Lower Leg", new MeshBuilder()
                .Box(new Vector3(0, -0.2f, 0), new Vector3(0.12f, 0.42f, 0.13f), look.Female ? look.Skin : look.Bottom)
                .Box(new Vector3(0, -0.43f, 0.05f), new Vector3(0.12f, 0.08f, 0.26f), look.Shoes));
        }
        root.Add<FigurePoser>();
        return root;
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 local)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = local;
        return joint;
    }

    /// <summary>
    /// A figure is a few pixels tall at the reach of street furniture, so it is drawn no further; its arms, a pixel
    /// wide at a hundred metres, and its eyes, a pixel at a few dozen, go sooner.
    /// </summary>
    private static void Part(SceneObject joint, string name, MeshBuilder mesh, DetailLevel detail = DetailLevel.Prop) =>
        joint.CreateChild(name).Add(new MeshRenderer { Mesh = mesh.Build(), Detail = detail });
}
