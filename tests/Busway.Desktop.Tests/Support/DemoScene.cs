using System.Numerics;
using Busway.Content.Meshes;
using Busway.Content.UiKit;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Desktop.Tests.Support;

/// <summary>
/// A small scene that exercises the host: a lit ground and boxes (some static, some not), a camera, and a panel with
/// a label, a button and a half-filled gauge. The panel is a known colour so screenshots can be checked.
/// </summary>
internal static class DemoScene
{
    public static readonly Color PanelColor = Color.FromHex("#C0392B");
    public const string ButtonName = "Demo Button";
    public const string LabelText = "HELLO BUSWAY";

    /// <summary>Panel centre on the 1920x1080 canvas, left of the middle.</summary>
    public static readonly Vector2 PanelCenter = new(560, 540);

    /// <summary>Button centre on the canvas, right of the middle.</summary>
    public static readonly Vector2 ButtonCenter = new(1360, 760);

    public static int Clicks;

    public static void Build(Scene scene)
    {
        var ground = new MeshBuilder();
        for (var x = -10; x < 10; x++)
        {
            for (var z = -10; z < 10; z++)
                ground.Box(new Vector3(x * 10 + 5, -0.5f, z * 10 + 5), new Vector3(10, 1, 10), (x + z) % 2 == 0 ? Color.FromHex("#6AB04C") : Color.FromHex("#5E9E42"));
        }
        scene.Create("Ground").Add(new MeshRenderer { Mesh = ground.Build(), Static = true });
        var box = new MeshBuilder().Box(Vector3.Zero, new Vector3(4, 6, 4), Color.FromHex("#DFE6E9"), Color.FromHex("#B33939")).Build();
        for (var i = 0; i < 24; i++)
        {
            var o = scene.Create($"House {i}").At(new Vector3(i % 6 * 12 - 30, 3, i / 6 * 14 + 10));
            o.Add(new MeshRenderer { Mesh = box, Static = i % 2 == 0 });
        }
        var camera = scene.Create("Main Camera").At(new Vector3(0, 14, -24));
        camera.Transform.LookAt(new Vector3(0, 2, 20));
        camera.Add(new Camera());

        var canvas = UiFactory.Canvas(scene, "Demo Canvas");
        var panel = UiFactory.Panel(canvas, "Demo Panel", 0, 0, PanelCenter.X - 300, PanelCenter.Y - 200, 600, 400, PanelColor, edge: false);
        UiFactory.Label(panel, "Demo Label", LabelText, 0.5f, 0, 0, 40, 560, 100, 64, bold: true);
        var gauge = UiFactory.Image(panel, "Demo Gauge", 0.5f, 1, 0, -60, 480, 40, Palette.Positive, ImageShape.RoundedRectangle);
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0.5f;
        UiFactory.Button(canvas, ButtonName, "Press", () => Clicks++, 0, 0, ButtonCenter.X - 180, ButtonCenter.Y - 55, 360, 110, icon: Icons.Play);
        var icons = new[] { Icons.Pause, Icons.Home, Icons.Replay, Icons.Settings, Icons.Fuel, Icons.Wrench, Icons.Coin, Icons.Lock, Icons.Star, Icons.Bus, Icons.Gift, Icons.Clock, Icons.Person, Icons.Camera };
        for (var i = 0; i < icons.Length; i++)
            UiFactory.IconButton(canvas, $"Icon {icons[i]}", icons[i], null, 0, 0, 80 + i * 125, 60, 100);
        var ring = UiFactory.Image(canvas, "Demo Ring", 0, 0, 1600, 300, 200, 200, Palette.Primary, ImageShape.Circle);
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.7f;
    }
}
