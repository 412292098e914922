using System.Numerics;
using Busway.Content.Levels;
using Busway.Game.Kit.Cameras;
using Busway.Game.Vehicle;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Driving;

/// <summary>
/// The level's camera rig: the chase camera behind the bus, and four roving views round the bus that a
/// <see cref="cameraswitcher"/> cycles and that show while the player has the chase camera switched off.
/// </summary>
public static class CameraRigBuilder
{
    public const string ChaseName = "Chase Camera";

    /// <summary>The rig and its chase camera, placed behind the bus's start.</summary>
    public static (SceneObject Rig, SceneObject Chase) Build(Scene scene, CitySet city, Fleet fleet)
    {
        var rig = scene.Create("Camera Rig");
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, city.BusStartHeading * MathF.PI / 180f);
        var chase = rig.CreateChild(ChaseName);
        chase.Transform.Position = city.BusStart + Vector3.Transform(new Vector3(0, 5.5f, -13f), heading);
        chase.Transform.LookAt(city.BusStart + new Vector3(0, 1.5f, 0));
        chase.Add(new Camera { Priority = 10, FieldOfView = 60f, Far = 800f });

        var views = rig.CreateChild("Bus Views");
        views.Add(new BusViewRig { buses = fleet.Buses });
        (string Name, Vector3 At, Vector3 LookAt)[] shots =
        [
            ("Side View", new Vector3(9f, 2.2f, 3f), new Vector3(0, 1.4f, 0)),
            ("Front View", new Vector3(2.8f, 3f, 14f), new Vector3(0, 1.8f, 0)),
            ("High View", new Vector3(0, 28f, -18f), new Vector3(0, 0, 6f)),
            ("Wheel View", new Vector3(-3.2f, 0.7f, -7f), new Vector3(0, 1f, 4f)),
        ];
        var cams = shots.Select(s =>
        {
            var cam = views.CreateChild(s.Name);
            cam.Transform.LocalPosition = s.At;
            cam.Transform.LocalRotation = Transform.LookRotation(s.LookAt - s.At, Vector3.UnitY);
            cam.Add(new Camera { Priority = 5, FieldOfView = 55f, Far = 800f });
            cam.SetActive(false);
            return cam;
        }).ToArray();
        // The cycle lives outside the rig: the intro hides the rig, and hiding the cycle's own object would end it.
        scene.Create("Bus View Cycle").Add(new cameraswitcher { cam1 = cams[0], cam2 = cams[1], cam3 = cams[2], cam4 = cams[3] });
        rig.Add(new ViewToggle { chase = chase });
        return (rig, chase);
    }
}
