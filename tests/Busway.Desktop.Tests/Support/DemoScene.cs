using System.Numerics;
using Busway.Content.Meshes;
using Busway.Content.UiKit;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Desktop.Tests.Support;

/// <summary>
/// A small scene that exercises the host: a lit ground and houses (half static, half not), a camera, a panel with
/// a label and a half-filled gauge, a button, a row of icon buttons and a radial gauge. Positions are on the
/// 1920x1080 canvas; the panel is a known colour so screenshots can be checked.
/// </summary>
internal static class DemoScene
{
    public const string ButtonName = "Demo Button";
    public const string LabelText = "HELLO BUSWAY";

    public static readonly Color PanelColor = Color.FromHex("#C0392B");

    /// <summary>The panel's rectangle on the canvas.</summary>
    public static readonly UiBox Panel = new(260, 340, 600, 400);

    /// <summary>The label's rectangle on the canvas (top of the panel).</summary>
    public static readonly UiBox Label = new(280, 380, 560, 100);

    /// <summary>The gauge's rectangle on the canvas, filled half way from the left.</summary>
    public static readonly UiBox Gauge = new(320, 640, 480, 40);

    public static Action<Scene> Builder(Action onClick, Action<Scene>? extra = null) => scene =>
    {
        var ground = new MeshBuilder();
        for (var x = -10; x < 10; x++)
        {
            for (var z = -10; z < 10; z++)
                ground.Box(new Vector3(x * 10 + 5, -0.5f, z * 10 + 5), new Vector3(10, 1, 10), (x + z) % 2 == 0 ? Color.FromHex("#6AB04C") : Color.FromHex("#5E9E42"));
        }
        scene.Create("Ground").Add(new MeshRenderer { Mesh = ground.Build(), Static = true });
        var house = new MeshBuilder().Box(Vector3.Zero, new Vector3(4, 6, 4), Color.FromHex("#DFE6E9"), Color.FromHex("#B33939")).Build();
        for (var i = 0; i < 24; i++)
            scene.Create($"House {i}").At(new Vector3(i % 6 * 12 - 30, 3, i / 6 * 14 + 10)).Add(new MeshRenderer { Mesh = house, Static = i % 2 == 0 });
        var camera = scene.Create("Main Camera").At(new Vector3(0, 14, -24));
        camera.Transform.LookAt(new Vector3(0, 2, 20));
        camera.Add(new Camera());

        var canvas = UiFactory.Canvas(scene, "Demo Canvas");
        var panel = UiFactory.Panel(canvas, "Demo Panel", 0, 0, Panel.X, Panel.Y, Panel.Width, Panel.Height, PanelColor, edge: false);
        UiFactory.Label(panel, "Demo Label", LabelText, 0, 0, Label.X - Panel.X, Label.Y - Panel.Y, Label.Width, Label.Height, 64, bold: true);
        var gauge = UiFactory.Image(panel, "Demo Gauge", 0, 0, Gauge.X - Panel.X, Gauge.Y - Panel.Y, Gauge.Width, Gauge.Height, Palette.Positive);
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0.5f;
        UiFactory.Button(canvas, ButtonName, "Press", onClick, 0, 0, 1180, 700, 360, 110, icon: Icons.Play);
        string[] icons = [Icons.Pause, Icons.Home, Icons.Replay, Icons.Settings, Icons.Fuel, Icons.Wrench, Icons.Coin, Icons.Lock, Icons.Star, Icons.Bus, Icons.Gift, Icons.Clock, Icons.Person, Icons.Camera];
        for (var i = 0; i < icons.Length; i++)
            UiFactory.IconButton(canvas, $"Icon {icons[i]}", icons[i], null, 0, 0, 80 + i * 125, 60, 100);
        var ring = UiFactory.Image(canvas, "Demo Ring", 0, 0, 1600, 300, 200, 200, Palette.Primary, ImageShape.Circle);
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.7f;
        extra?.Invoke(scene);
    };
}
