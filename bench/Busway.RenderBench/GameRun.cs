/*
 * Runs the benchmark city through the desktop host and collects frame times and allocations from
 * its after-frame callback. Measure registers Build as the only scene; Build lays out ground,
 * buildings, moving cars, two cameras, the HUD and an overlay text, using the positions BenchCity
 * also gives the bare loop. One render texture links the map camera, which draws into it, to the
 * HUD image that shows it. After loading, small behaviours move the cars and the main camera from
 * scene time.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Content.UiKit;
using Busway.Desktop.Hosting;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.RenderBench;

/// <summary>The city through the real host: engine tick, physics, merged static meshes, minimap, HUD and overlay.</summary>
internal static class GameRun
{
    /// <summary>Managed bytes allocated per frame in the last measured run, after the warm-up.</summary>
    public static double BytesPerFrame { get; private set; }

    /// <summary>
    /// Throws if the host ends with a non-zero code, so a failed run cannot pass for a measurement.
    /// BytesPerFrame is set as a side effect and should be read after this returns.
    /// </summary>
    public static IReadOnlyList<double> Measure(int frames, int warmup)
    {
        var clock = new FrameClock(warmup);
        long allocatedAtWarmup = 0;
        var catalogue = new SceneCatalogue().Add(0, "bench city", Build);
        var options = new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "busway-render-bench"), Frames = frames + warmup + 1, Audio = false, ScreenshotPath = Environment.GetEnvironmentVariable("SHOT") };
        var host = new DesktopHost(options, catalogue)
        {
            AfterFrame = (_, frame) =>
            {
                clock.FrameEnded();
                // The two readings lie exactly `frames` frames apart: with a warm-up of 60 and 600
                // frames they are taken at 60 and 660, and the difference is divided by 600. The
                // counter belongs to the calling thread, so allocations on other threads are not
                // included.
                if (frame == warmup)
                    allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
                if (frame == frames + warmup)
                    BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup) / (double)frames;
                return true;
            },
        };
        if (host.Run() != 0)
            throw new InvalidOperationException("The host could not run: " + string.Join(" | ", host.Log.Lines));
        return clock.Milliseconds;
    }

    private static void Build(Scene scene)
    {
        // Frame pacing is switched off as in the bare loop; otherwise the times would show the
        // display's rate instead of the work done.
        scene.Engine.Pacing.VSyncCount = 0;
        scene.Engine.Pacing.TargetFrameRate = 0;
        var ground = new MeshBuilder();
        for (var x = -8; x < 8; x++)
        {
            for (var z = -8; z < 8; z++)
                ground.Box(new Vector3(x * 50 + 25, -0.5f, z * 50 + 25), new Vector3(50, 1, 50), Color.FromHex("#59616B"));
        }
        var groundObject = scene.Create("Ground");
        groundObject.Add(new MeshRenderer { Mesh = ground.Build(), Static = true, OnMinimap = true });
        // One box stands in for the 256 drawn tiles: 800 units square with its top at y = 0,
        // matching the mesh.
        groundObject.Add(new BoxCollider { Center = new Vector3(0, -0.5f, 0), Size = new Vector3(800, 1, 800) });
        var i = 0;
        foreach (var (center, size, color) in BenchCity.Boxes)
        {
            // Each building gets its own mesh around the origin and its own object at the centre,
            // whereas the bare loop bakes the centres into a single mesh. This gives the engine
            // 2,000 separate static renderers to deal with.
            var mesh = new MeshBuilder().Box(Vector3.Zero, size, color, color.Scaled(0.8f)).Build();
            scene.Create($"Building {i++}").At(center).Add(new MeshRenderer { Mesh = mesh, Static = true, OnMinimap = true });
        }
        var car = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 1.5f, 4), Color.FromHex("#E67E22")).Build();
        for (var k = 0; k < BenchCity.MovingBodies; k++)
        {
            var body = scene.Create($"Car {k}").At(BenchCity.MovingPosition(k, 0));
            body.Add(new MeshRenderer { Mesh = car });
            // Kinematic and free of gravity, so the car moves only where Circler sends it. Its
            // centre height of 1.5 and half height of 0.75 leave it 0.75 above the ground.
            body.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            body.Add(new BoxCollider { Size = new Vector3(2, 1.5f, 4) });
            body.Add(new Circler { Index = k });
        }
        var camera = scene.Create("Camera").At(BenchCity.CameraPosition(0));
        camera.Add(new Camera { Far = 600 });
        camera.Add(new Orbit());
        var map = new RenderTexture(256, 256);
        // Pitched 90 degrees to look straight down from 200 up, so the far distance of 400 reaches
        // past the ground. The view height of 300 equals that of the bare loop's map camera.
        var mapCamera = scene.Create("Map Camera").At(new Vector3(0, 200, 0), new Vector3(90, 0, 0));
        mapCamera.Add(new Camera { Projection = CameraProjection.Orthographic, OrthographicHeight = 300, Target = map, MinimapOnly = true, Far = 400 });
        BuildHud(scene, map);
        scene.Create("Readout").Add(new FrameReadout());
    }

    /// <summary>
    /// Builds a HUD with fixed texts and fill amounts; the buttons have empty handlers, so they add
    /// drawing and layout work but change nothing when pressed.
    /// </summary>
    private static void BuildHud(Scene scene, RenderTexture map)
    {
        var canvas = UiFactory.Canvas(scene, "HUD");
        var bar = UiFactory.Panel(canvas, "Top Bar", 0.5f, 0, 0, 20, 1200, 120, Palette.HudChip, edge: false);
        UiFactory.Image(bar, "Coin", 0, 0.5f, 30, 0, 70, 70, Palette.Coin, icon: Icons.Coin);
        UiFactory.Label(bar, "Coins", "12500", 0, 0.5f, 110, 0, 240, 80, 48, Palette.Coin, TextAlignment.MiddleLeft, bold: true);
        UiFactory.Label(bar, "Timer", "02:41", 0.5f, 0.5f, 0, 0, 240, 80, 56, bold: true);
        UiFactory.Label(bar, "Level", "Level 3", 1, 0.5f, -30, 0, 260, 80, 40, Palette.TextSoft, TextAlignment.MiddleRight);
        UiFactory.IconButton(canvas, "Pause", Icons.Pause, () => { }, 1, 0, -40, 40, 110);
        foreach (var (name, icon, y) in new[] { ("Fuel", Icons.Fuel, 200f), ("Health", Icons.Wrench, 280f) })
        {
            UiFactory.Image(canvas, name + " Icon", 0, 0, 40, y, 60, 60, Palette.Text, icon: icon);
            UiFactory.Image(canvas, name + " Back", 0, 0, 120, y + 10, 360, 40, Palette.HudChip, ImageShape.RoundedRectangle);
            // Shares the back panel's rectangle, so a fill of 0.7 colours 252 of its 360 units and
            // leaves the rest showing the back.
            var gauge = UiFactory.Image(canvas, name + " Gauge", 0, 0, 120, y + 10, 360, 40, Palette.Positive, ImageShape.RoundedRectangle);
            gauge.FillMethod = FillMethod.Horizontal;
            gauge.FillAmount = 0.7f;
        }
        var frame = UiFactory.Panel(canvas, "Map Frame", 1, 1, -40, -40, 300, 300);
        // At 270 inside a 300 frame, the centred map leaves a border of 15 on each side.
        UiFactory.Image(frame, "Map", 0.5f, 0.5f, 0, 0, 270, 270, Color.White).Texture = map;
        UiFactory.IconButton(canvas, "Left", Icons.ArrowLeft, () => { }, 0, 1, 40, -40, 170);
        UiFactory.IconButton(canvas, "Right", Icons.ArrowRight, () => { }, 0, 1, 240, -40, 170);
        UiFactory.IconButton(canvas, "Brake", Icons.Pedal, () => { }, 1, 1, -560, -40, 170, Palette.Danger);
        UiFactory.IconButton(canvas, "Gas", Icons.Pedal, () => { }, 1, 1, -360, -40, 170, Palette.Positive);
        var ring = UiFactory.Image(canvas, "Speed Ring", 0.5f, 1, 0, -40, 180, 180, Palette.Primary, ImageShape.Circle);
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.6f;
        UiFactory.Label(canvas, "Speed", "48 km/h", 0.5f, 1, 0, -90, 300, 80, 40, bold: true);
        UiFactory.Button(canvas, "Pick", "PICK", () => { }, 1, 0.5f, -40, 0, 300, 110, Palette.Secondary, icon: Icons.Person);
        UiFactory.Label(canvas, "Hint", "Drive to the next stop and pick up the passengers waiting there.", 0.5f, 0, 0, 160, 900, 60, 32, Palette.TextSoft);
    }

    /// <summary>
    /// Drives one car round its circle; it needs a Rigidbody on the same object, as Build provides.
    /// </summary>
    private sealed class Circler : Behaviour
    {
        public int Index { get; init; }

        public override void FixedUpdate()
        {
            var target = BenchCity.MovingPosition(Index, Time.Now);
            // Going through the body rather than the transform lets the physics step see the car
            // as moving.
            Owner.Get<Rigidbody>()!.MovePosition(target);
            // Aims at the point 0.1 s ahead, which is 0.05 radians along the circle, or about 1.5
            // units at radius 30, so the car faces its direction of travel. Both points have the
            // same height, which keeps it level.
            Transform.LookAt(BenchCity.MovingPosition(Index, Time.Now + 0.1));
        }
    }

    /// <summary>
    /// Follows a straight street, not a circle: z runs from -250 to 250 at 12 units a second and
    /// jumps back after about 42 seconds, with the view aimed 20 ahead and 3 down.
    /// </summary>
    private sealed class Orbit : Behaviour
    {
        public override void Update()
        {
            Transform.Position = BenchCity.CameraPosition(Time.Now);
            Transform.LookAt(BenchCity.CameraTarget(Time.Now));
        }
    }

    private sealed class FrameReadout : Behaviour
    {
        /// <summary>
        /// Kept in a field so that drawing the overlay does not build a new style every frame and
        /// add to the measured allocations.
        /// </summary>
        private readonly TextStyle _style = new(TextAlignment.UpperLeft, 18, Color.White);

        public override void OnOverlay(ImmediateOverlay overlay) =>
            overlay.Label(new UiBox(8, 8, 300, 24), "frame", _style);
    }
}
