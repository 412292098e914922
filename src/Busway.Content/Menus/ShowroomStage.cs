/*
 * Builds the 3D set behind the showroom menu into the scene it is given. Build is the entry point:
 * it sets the scene's lighting, makes the camera with its music and two viewpoints, adds the
 * static studio, then makes the turntable, which must exist before the buses built on it. The
 * returned Stage hands the turntable, the buses and the camera rig to the caller. The parts fit
 * together by plain numbers, so the heights of the turntable, its ring and the buses have to
 * change together.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Content.Vehicles;
using Busway.Game.Menus;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Menus;

/// <summary>
/// The menu scene's 3D showroom: a lit studio with a turntable, the buses on display standing on it (one shown at
/// a time) and the camera named "Camera", whose audio source plays the menu music.
/// </summary>
public static class ShowroomStage
{
    /// <summary>
    /// Buses keeps the order of BusFleet.All, so an index into one fits the other. Build leaves bus
    /// 0 active and the rest inactive.
    /// </summary>
    public sealed record Stage(SceneObject Turntable, IReadOnlyList<SceneObject> Buses, MenuCameraRig Rig);

    public static Stage Build(Scene scene, AudioClip music)
    {
        Light(scene.Lighting);
        var rig = Camera(scene, music);
        Studio(scene);
        var turntable = scene.Create("Turntable");
        turntable.Add(new MeshRenderer { Mesh = TurntableMesh() });
        var buses = new List<SceneObject>();
        // The 0.3 passed for each bus equals the top of TurntableMesh; change both or the buses
        // float or sink.
        for (var i = 0; i < BusFleet.All.Count; i++)
        {
            // Named and tagged as the turntable expects of the copy it spins.
            var bus = ShowroomBus.Build(turntable, BusFleet.All[i], $"Showroom Car {i} (Clone)", 0.3f);
            bus.Tag = Tags.Player;
            bus.Transform.EulerAngles = new Vector3(0, 35, 0);
            bus.SetActive(i == 0);
            buses.Add(bus);
        }
        return new Stage(turntable, buses, rig);
    }

    private static void Light(SceneLighting light)
    {
        // Key light from above the camera's left shoulder, so the side and front on show are lit.
        light.SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, -0.6f));
        light.SunColor = new Color(1f, 0.96f, 0.9f);
        light.AmbientSky = new Color(0.62f, 0.66f, 0.76f);
        light.AmbientGround = new Color(0.3f, 0.28f, 0.28f);
        // Matches the camera's ClearColor, so distant parts of the studio fade into the background
        // without an edge.
        light.FogColor = Color.FromHex("#141B26");
        light.FogDensity = 0.004f;
    }

    private static MenuCameraRig Camera(Scene scene, AudioClip music)
    {
        var camera = scene.Create(ObjectNames.ShowroomMusic);
        camera.Add(new Camera { FieldOfView = 48, ClearColor = Color.FromHex("#141B26") });
        camera.Add(new AudioSource { Clip = music, Loop = true, PlayOnEnable = true, Volume = 0.5f, Category = AudioCategory.Music });
        // The main view looks past the turntable's left so the bus stands clear of the menu's column.
        var mainView = View(scene, "Main View", new Vector3(-5.5f, 4.4f, 15f), new Vector3(-4.2f, 1.4f, 0));
        // Aims at the turntable's centre from z 17, while the main view aims 4.2 to the left of it
        // from z 15.
        var showroomView = View(scene, "Showroom View", new Vector3(0, 4.8f, 17f), new Vector3(0, 1.8f, 0));
        // Starts the camera in the main view's pose, so the menu does not open from a default one.
        camera.Transform.Position = mainView.Transform.Position;
        camera.Transform.Rotation = mainView.Transform.Rotation;
        return camera.Add(new MenuCameraRig { mainView = mainView, showroomView = showroomView });
    }

    /// <summary>
    /// The position is set before LookAt, because the rotation depends on where the view stands.
    /// </summary>
    private static SceneObject View(Scene scene, string name, Vector3 position, Vector3 lookAt)
    {
        var view = scene.Create(name);
        view.Transform.Position = position;
        view.Transform.LookAt(lookAt);
        return view;
    }

    private static void Studio(Scene scene)
    {
        var floor = new MeshBuilder()
            .Box(new Vector3(0, -0.25f, 0), new Vector3(80, 0.5f, 80), Color.FromHex("#1F242C"), Color.FromHex("#2B313B"));
        // Thirteen lines each way, from -30 to 30 in steps of 5. Their tops lie 0.01 above the
        // floor's top at y 0, which keeps the surfaces from flickering.
        for (var i = -6; i <= 6; i++)
        {
            floor.Box(new Vector3(i * 5, 0.005f, 0), new Vector3(0.06f, 0.01f, 80), Color.FromHex("#363D48"));
            floor.Box(new Vector3(0, 0.005f, i * 5), new Vector3(80, 0.01f, 0.06f), Color.FromHex("#363D48"));
        }
        var wall = new MeshBuilder()
            .Box(new Vector3(0, 7, -16), new Vector3(80, 14, 1), Color.FromHex("#232A35"))
            .Box(new Vector3(-17, 7, -10), new Vector3(1.5f, 14, 1.5f), Color.FromHex("#2C3440"))
            .Box(new Vector3(17, 7, -10), new Vector3(1.5f, 14, 1.5f), Color.FromHex("#2C3440"));
        // The wall's front face is at z -15.5 and the strips span -15.45 to -15.35, so they hang
        // just clear of it. The ring starts at radius 7.05, just outside the turntable's 7.
        var glow = new MeshBuilder()
            .Box(new Vector3(0, 5.5f, -15.4f), new Vector3(40, 0.25f, 0.1f), Color.FromHex("#F5A623"))
            .Box(new Vector3(0, 9f, -15.4f), new Vector3(40, 0.12f, 0.1f), Color.FromHex("#2E86DE"))
            .Ring(new Vector3(0, 0.36f, 0), 7.05f, 7.35f, Color.FromHex("#F5B82E"), 48);
        for (var i = -1; i <= 1; i++)
            glow.Cylinder(new Vector3(i * 6, 11.9f, 2), new Vector3(i * 6, 12f, 2), 1.2f, Color.FromHex("#FFF3D6"), 16);
        scene.Create("Showroom Floor").Add(new MeshRenderer { Mesh = floor.Build(), Static = true });
        scene.Create("Showroom Walls").Add(new MeshRenderer { Mesh = wall.Build(), Static = true });
        scene.Create("Showroom Lights").Add(new MeshRenderer { Mesh = glow.Build(), Static = true, Unlit = true });
    }

    /// <summary>
    /// The ring lies at 0.31, a hair above the top at 0.3, so the two do not fight for the same
    /// depth.
    /// </summary>
    private static MeshData TurntableMesh() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.3f, 0), 7f, Color.FromHex("#3A4350"), 48, Color.FromHex("#4A5563"))
        .Ring(new Vector3(0, 0.31f, 0), 5.6f, 5.75f, Color.FromHex("#5D6D7E"), 48)
        .Build();
}
