using System.Numerics;
using Busway.Content.UiKit;
using Busway.Game.LevelPlay;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// The level's opening: slow camera flights over the start of the route and a big start button. The intro
/// behaviour hides the bus, the gameplay set, the camera rig and the main panel until the button is pressed,
/// so this part runs last, when everything it hides exists.
/// </summary>
public static class IntroPart
{
    private const int IntroPriority = 100;

    public static void Build(LevelContext level)
    {
        var scene = level.Scene;
        var set = scene.Create("Intro Cameras");
        var shots = Shots(level, set);
        set.Add(new IntroFlight { shots = shots });

        var canvas = UiFactory.Canvas(scene, "Intro Canvas", 5);
        var screen = UiFactory.Fill(canvas, "Start Screen");
        var banner = UiFactory.Panel(screen, "Intro Banner", 0.5f, 0f, 0, 60, 760, 150, Palette.HudChip, edge: false);
        UiFactory.Label(banner, "Intro Title", "Level " + level.Level, 0.5f, 0f, 0, 10, 700, 90, 76, Palette.Primary, bold: true);
        UiFactory.Label(banner, "Intro Subtitle", "Your route awaits", 0.5f, 1f, 0, -10, 700, 50, 34, Palette.TextSoft);

        var intro = scene.Create("Level Intro").Add(new start
        {
            gamescenerio = level.GameplaySet,
            cameraswitcher = level.CameraRig,
            cameraanimations = set,
            animationCameras = [.. shots.Select(s => s.Camera)],
            mainpanel = level.MainPanel,
            startbutton = screen,
        });
        UiFactory.Button(screen, "Start Button", "START", intro.onClickstart, 0.5f, 1f, 0, -110, 520, 160, Palette.Positive, 72);
    }

    /// <summary>Three flights around the bus's starting place, turned to its heading: a wide sweep, a low run-in, a descent.</summary>
    private static List<CameraShot> Shots(LevelContext level, SceneObject set)
    {
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, level.BusStartHeading * MathF.PI / 180f);
        var origin = level.BusStart;
        Vector3 At(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y, z), heading);
        return
        [
            Shot(set, 1, At(-70f, 38f, -50f), At(70f, 32f, -55f), At(0f, 0f, 10f), At(0f, 0f, 25f), 7f),
            Shot(set, 2, At(6f, 5f, -60f), At(3f, 4f, -14f), At(0f, 1.5f, 0f), At(0f, 1.5f, 20f), 6f),
            Shot(set, 3, At(45f, 70f, 45f), At(18f, 22f, 18f), At(0f, 0f, 0f), At(0f, 0f, 0f), 6f),
        ];
    }

    private static CameraShot Shot(SceneObject set, int number, Vector3 from, Vector3 to, Vector3 lookFrom, Vector3 lookTo, float seconds)
    {
        var camera = set.CreateChild("Intro Camera " + number).At(from);
        camera.Add(new Camera { Priority = IntroPriority, FieldOfView = 55f, Far = 2000f });
        return new CameraShot(camera, from, to, lookFrom, lookTo, seconds);
    }
}
