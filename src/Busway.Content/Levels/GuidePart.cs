using System.Numerics;
using Busway.Content.Driving;
using Busway.Content.Hud;
using Busway.Content.Meshes;
using Busway.Content.UiKit;
using Busway.Game.Kit.Guidance;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Levels;

/// <summary>
/// The driver's guidance: the speedometer beside the gauges, the arrow over the bus towards the shown ring,
/// the chip at the bottom with the stop's name and distance, and on the minimap the lane leg to that stop.
/// Runs after the route part (it needs the rings).
/// </summary>
public static class GuidePart
{
    public const string ChipName = "Next Stop Chip";
    public const string ArrowName = "Stop Arrow";

    /// <summary>Height of the route legs on the map, under the markers.</summary>
    private const float LegHeight = 40f;

    private static readonly Color ArrowColor = Color.FromHex("#FFD32A");
    private static readonly Color LegColor = Color.FromHex("#4FC3F7");

    public static void Build(LevelContext level, CitySet city, LevelFrame frame, Fleet fleet, RouteSet route)
    {
        SpeedometerHud.Build(frame.HudOverlay, fleet.Buses);
        var rings = route.Rings;
        if (rings.Count == 0)
            return;
        var stops = level.Plan.Stops;
        var positions = rings.Select(r => r.Transform.Position).ToList();
        var legs = RouteLegs.Split(level.Plan.Path, city.BusStart, positions)
            .Select((points, k) => Leg(level.GameplaySet, k, points))
            .ToList();

        var (chip, icon, name, distance, caption) = Chip(frame.Controls);
        var arrow = level.GameplaySet.CreateChild(ArrowName);
        arrow.Add(new MeshRenderer { Mesh = Arrow(), Unlit = true });
        arrow.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        arrow.SetActive(false);
        level.Scene.Create("Route Guide").Add(new RouteGuide
        {
            myBuses = fleet.Buses,
            rings = [.. rings],
            legs = legs,
            names = [.. stops.Select(s => s.Site.Name)],
            arrow = arrow,
            chip = chip,
            nameText = name,
            distanceText = distance,
            captionText = caption,
            directionIcon = icon,
            bearingIcons = [Icons.ArrowUp, Icons.ArrowRight, Icons.ArrowDown, Icons.ArrowLeft],
        });
    }

    private static SceneObject? Leg(SceneObject parent, int index, List<Vector3> points)
    {
        var leg = parent.CreateChild("Minimap Route " + (index + 1));
        leg.Add(new MeshRenderer { Mesh = RouteLegs.Ribbon(points, LegHeight, LegColor), MinimapOnly = true, Unlit = true });
        leg.SetActive(false);
        return leg;
    }

    private static (SceneObject Chip, UiImage Icon, UiText Name, UiText Distance, UiText Caption) Chip(SceneObject parent)
    {
        var chip = UiFactory.Panel(parent, ChipName, 0.5f, 1f, 0, -36, 620, 96, Palette.HudChip, edge: false);
        chip.Get<UiImage>()!.BlocksPointer = false;
        var icon = UiFactory.Image(chip, "Next Stop Icon", 0f, 0.5f, 16, 0, 64, 64, ArrowColor, icon: Icons.ArrowUp).Get<UiImage>()!;
        var caption = UiFactory.Label(chip, "Next Stop Caption", RouteGuide.NextCaption, 0f, 0.5f, 96, -22, 400, 34, 24, Palette.TextSoft, TextAlignment.MiddleLeft, bold: true);
        var name = UiFactory.Label(chip, "Next Stop Name", "", 0f, 0.5f, 96, 14, 330, 50, 36, Palette.Text, TextAlignment.MiddleLeft, bold: true);
        var distance = UiFactory.Label(chip, "Next Stop Distance", "0", 1f, 0.5f, -86, 0, 160, 80, 54, Palette.Coin, TextAlignment.MiddleRight, bold: true);
        UiFactory.Label(chip, "Next Stop Unit", "m", 1f, 0.5f, -20, 8, 60, 50, 34, Palette.TextSoft, TextAlignment.MiddleLeft, bold: true);
        chip.SetActive(false);
        return (chip, icon, name, distance, caption);
    }

    /// <summary>An arrow 4 m long and half a metre thick pointing along +z: yellow on top, darker sides so it reads from any height.</summary>
    private static MeshData Arrow()
    {
        var m = new MeshBuilder();
        var side = ArrowColor.Scaled(0.65f);
        Vector2[] outline = [new(0, 2.2f), new(1.5f, 0.2f), new(0.6f, 0.2f), new(0.6f, -1.8f), new(-0.6f, -1.8f), new(-0.6f, 0.2f), new(-1.5f, 0.2f)];
        const float Half = 0.25f;
        Vector3 Top(Vector2 p) => new(p.X, Half, p.Y);
        Vector3 Bottom(Vector2 p) => new(p.X, -Half, p.Y);
        // Top and bottom: the head and the shaft as triangles facing up and down.
        int[][] faces = [[0, 1, 6], [2, 3, 4], [2, 4, 5]];
        foreach (var f in faces)
        {
            m.Triangle(Top(outline[f[0]]), Top(outline[f[1]]), Top(outline[f[2]]), ArrowColor);
            m.Triangle(Bottom(outline[f[0]]), Bottom(outline[f[2]]), Bottom(outline[f[1]]), side);
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            m.Quad(Top(a), Bottom(a), Bottom(b), Top(b), side);
        }
        return m.Build();
    }
}
