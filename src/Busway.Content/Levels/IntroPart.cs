using System.Numerics;
using Busway.Content.City;
using Busway.Content.UiKit;
using Busway.Game.LevelPlay;
using Busway.Runtime.Input;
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

    public static void Build(LevelContext level, CitySet city, LevelFrame frame, DrivingSet driving)
    {
        var scene = level.Scene;
        var set = scene.Create("Intro Cameras");
        var shots = Shots(level, city, set);
        set.Add(new IntroFlight { shots = shots });

        var canvas = UiFactory.Canvas(scene, "Intro Canvas", 5);
        var screen = UiFactory.Fill(canvas, "Start Screen");
        var banner = UiFactory.Panel(screen, "Intro Banner", 0.5f, 0f, 0, 60, 760, 150, Palette.HudChip, edge: false);
        UiFactory.Label(banner, "Intro Title", "Level " + level.Level, 0.5f, 0f, 0, 10, 700, 90, 76, Palette.Primary, bold: true);
        UiFactory.Label(banner, "Intro Subtitle", level.Plan.Title, 0.5f, 1f, 0, -10, 700, 50, 34, Palette.TextSoft);

        var intro = scene.Create("Level Intro").Add(new start
        {
            gamescenerio = level.GameplaySet,
            cameraswitcher = driving.CameraRig,
            cameraanimations = set,
            animationCameras = [.. shots.Select(s => s.Camera)],
            mainpanel = frame.MainPanel,
            startbutton = screen,
        });
        frame.Checkpoint.intro = intro;
        // Hidden from the build on, not only from the intro's first frame: the first frame drawn shows no HUD or briefing card.
        frame.MainPanel.SetActive(false);
        UiFactory.Button(screen, "Start Button", "START", intro.onClickstart, 0.5f, 1f, 0, -110, 520, 160, Palette.Positive, 72).Keys(GameAction.Confirm);
    }

    /// <summary>
    /// Three flights: a wide sweep round the district the route starts in, from a side that changes from level to
    /// level, a low run-in along the bus's street, turned to its heading, and a descent from above that district
    /// towards the start.
    /// </summary>
    private static List<CameraShot> Shots(LevelContext level, CitySet city, SceneObject set)
    {
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, city.BusStartHeading * MathF.PI / 180f);
        var start = city.BusStart;
        Vector3 NearStart(float x, float y, float z) => start + Vector3.Transform(new Vector3(x, y, z), heading);
        var centre = DistrictCentre(level.Plan.Route.Districts[0], start);
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (level.Level - 1) * 0.7f);
        Vector3 Round(Vector3 p) => Vector3.Transform(p, side);
        return
        [
            Shot(set, 1, centre + Round(new Vector3(-120f, 70f, -140f)), centre + Round(new Vector3(110f, 55f, -150f)), centre, centre + Round(new Vector3(0f, 0f, 20f)), 7f),
            Shot(set, 2, NearStart(6f, 5f, -60f), NearStart(3f, 4f, -14f), NearStart(0f, 1.5f, 0f), NearStart(0f, 1.5f, 20f), 6f),
            Shot(set, 3, centre + new Vector3(20f, 160f, 40f), start + new Vector3(-30f, 45f, 35f), centre, start, 6f),
        ];
    }

    /// <summary>The middle of the district's blocks near the start, on the ground.</summary>
    private static Vector3 DistrictCentre(CityDistrict district, Vector3 start)
    {
        var near = CityLayout.Blocks.Where(b => b.District == district && Vector2.Distance(b.Center, new Vector2(start.X, start.Z)) < 180f).ToList();
        if (near.Count == 0)
            return start;
        var middle = near.Aggregate(Vector2.Zero, (sum, b) => sum + b.Center) / near.Count;
        return CityTerrain.OnGround(new Vector3(middle.X, 0f, middle.Y));
    }

    private static CameraShot Shot(SceneObject set, int number, Vector3 from, Vector3 to, Vector3 lookFrom, Vector3 lookTo, float seconds)
    {
        var camera = set.CreateChild("Intro Camera " + number).At(from);
        camera.Add(new Camera { Priority = IntroPriority, FieldOfView = 55f, Far = 2000f });
        return new CameraShot(camera, from, to, lookFrom, lookTo, seconds);
    }
}
