/*
 * Checks what the desktop renderer really puts on the screen. Each test hands HostRun.Start a
 * callback that builds a small scene, lets the host run for a few frames, and reads the saved
 * screenshot through Picture by counting pixels near a known colour. Tests about changes in play
 * also pass afterFrame, which alters the scene at frame 2 while later frames are still to come.
 * The counted rectangles are in canvas units of 1920 by 1080, and zero is demanded wherever
 * something must not be drawn, so the test colours must not turn up by accident.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Desktop.Rendering;
using Busway.Desktop.Tests.Support;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Desktop.Tests;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with each other or with
/// other classes of the same collection.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RendererTests
{
    /// <summary>
    /// The three test colours are far enough apart for a tolerance of 24: their green channels
    /// alone are 57, 235 and 136. A new colour must keep such a distance, or the zero counts stop
    /// telling objects apart.
    /// </summary>
    private static readonly Color Red = Color.FromHex("#E53935");
    private static readonly Color Marker = Color.FromHex("#FFEB3B");
    private static readonly Color Blue = Color.FromHex("#1E88E5");

    /// <summary>The map image's rectangle on the canvas, top right.</summary>
    private static readonly UiBox MapBox = new(1520, 40, 360, 360);

    /// <summary>The map texture smaller than its image, and larger (drawn at the size it is shown at from its second picture on).</summary>
    [WindowTheory]
    [InlineData(128)]
    [InlineData(1024)]
    public void A_map_camera_draws_only_map_renderers_into_its_rounded_image_without_detail_and_the_main_view_leaves_map_markers_out(int texturePixels)
    {
        // Two map periods and one frame more, so that the screenshot comes after the map's second
        // picture, the first one drawn at the size it is shown at.
        var shot = HostRun.TempFile("map.png");
        HostRun.Start(scene => MapScene(scene, texturePixels), frames: 2 * SceneRenderer.MapEvery + 1, screenshot: shot);
        using var picture = new Picture(shot);

        // Ends at x 1300, left of the map image that begins at 1520, so the marker shown in the
        // map cannot be counted as part of the main view.
        var mainView = new UiBox(200, 300, 1100, 700);
        Assert.True(picture.Count(mainView, c => IsRed(c)) > 1000, "the red box is in the main view");
        Assert.Equal(0, picture.Count(mainView, c => IsMarker(c)));

        // The thresholds lie well under the full areas, which leaves room for scaling and softened
        // edges. The marker is 6 m square and the blue prop 4 m, hence the lower number for the
        // prop.
        Assert.True(picture.Count(MapBox, c => IsMarker(c)) > 500, "the marker is in the map");
        Assert.True(picture.Count(MapBox, c => Picture.Near(c, Blue, 24)) > 200, "the prop marked for the map is in it");
        // Three red things are ruled out by this one count: the box and the street prop, which are
        // not marked for the map, and the window detail, which is marked but too fine for it.
        Assert.Equal(0, picture.Count(MapBox, c => IsRed(c)));

        // The map's own colours are grey ground and a black clear colour, so a blue channel more
        // than 30 above red can only come from the sky behind the image.
        static bool IsSky(Raylib_cs.Color c) => c.B > c.R + 30;
        // With a corner radius of 80, the arc's centre is 80 in from both edges. The point 4 in
        // from both is 76 times the root of 2, about 107, away from it and so outside the arc,
        // while the next point lies halfway down the left edge, where nothing is cut.
        Assert.True(IsSky(picture.At(MapBox.X + 4, MapBox.Y + 4)), "the rounded corner is cut off, showing the sky behind");
        Assert.False(IsSky(picture.At(MapBox.X + 20, MapBox.Y + MapBox.Height / 2)), "the map's ground fills its image inside the corners");
    }

    /// <summary>The wall spans two ground cells, so it is merged into two chunks, and leaves both.</summary>
    [WindowTheory]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("tinted")]
    [InlineData("new mesh")]
    [InlineData("parent hidden")]
    public void A_static_renderer_changed_after_the_scene_is_built_leaves_its_merged_picture(string change)
    {
        // Assigned while the scene is built and used again in the frame callback, so the change
        // reaches the very object that was merged.
        SceneObject? wall = null;
        var shot = HostRun.TempFile($"changed-{change}.png");
        HostRun.Start(scene =>
        {
            AddCamera(scene);
            // The wall hangs under a parent so that the last case can hide an ancestor and leave
            // the wall's own state untouched.
            wall = scene.Create("Block").CreateChild("Wall").At(new Vector3(0, 3, 10));
            wall.Add(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(40, 30, 1), Red).Build(), Static = true, Unlit = true });
            // Stays unchanged in every case and is grey, so static geometry remains in the scene
            // without adding to the red count.
            scene.Create("Other Static").At(new Vector3(30, 0, 30)).Add(new MeshRenderer { Mesh = Box(Color.Gray), Static = true });
        }, frames: 6, screenshot: shot, afterFrame: (_, frame) =>
        {
            // Waits until frames have been drawn with the wall in its merged picture; a change
            // made while building the scene would not test that it leaves again.
            if (frame != 2)
                return true;
            var renderer = wall!.Get<MeshRenderer>()!;
            switch (change)
            {
                case "hidden": wall.SetActive(false); break;
                case "disabled": renderer.Enabled = false; break;
                case "tinted": renderer.Tint = Blue; break;
                case "new mesh": renderer.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(40, 30, 1), Blue).Build(); break;
                case "parent hidden": wall.Parent!.SetActive(false); break;
            }
            return true;
        });
        using var picture = new Picture(shot);
        // Hidden or disabled, the wall is gone; tinted or given a new mesh, it may still be drawn,
        // but no longer in its old red. Any red left would be a stale merged chunk.
        Assert.Equal(0, picture.Count(new UiBox(0, 0, 1920, 1080), c => IsRed(c)));
    }

    /// <summary>Six unlit sides of different colours, so the picture tells which sides were drawn.</summary>
    private static readonly Dictionary<string, Color> Sides = new()
    {
        ["-X"] = Color.FromHex("#E53935"),
        ["+X"] = Color.FromHex("#1E88E5"),
        ["+Y"] = Color.FromHex("#43A047"),
        ["-Y"] = Color.FromHex("#FDD835"),
        ["-Z"] = Color.FromHex("#8E24AA"),
        ["+Z"] = Color.FromHex("#FB8C00"),
    };

    /// <summary>
    /// The box reaches from -3 to 3 on each axis, and a side faces the camera when the camera
    /// stands beyond that side's plane. From (-9, 8, -9), x is below -3, z is below -3 and y is
    /// above 3, which gives -X, -Z and +Y. The bottom is expected hidden in all three rows.
    /// </summary>
    [WindowTheory]
    [InlineData(-9f, 8f, -9f, "-X -Z +Y")]
    [InlineData(9f, 8f, 9f, "+X +Z +Y")]
    [InlineData(9f, 8f, -9f, "+X -Z +Y")]
    public void A_merged_static_box_shows_exactly_the_sides_that_face_the_camera(float x, float y, float z, string seen)
    {
        var shot = HostRun.TempFile("sides.png");
        HostRun.Start(scene =>
        {
            var camera = scene.Create("Camera").At(new Vector3(x, y, z));
            camera.Transform.LookAt(Vector3.Zero);
            camera.Add(new Camera { ClearColor = Color.Black });
            var box = new MeshBuilder().Box(Vector3.Zero, new Vector3(6, 6, 6), Color.Gray).Build();
            // Paints the mesh by normal before the renderer gets it. The box's normals lie along
            // the axes, so one component passes 0.5 in size, and whatever fails the first five
            // questions must be -Z.
            for (var v = 0; v < box.VertexCount; v++)
            {
                var n = box.Normals[v];
                box.Colors[v] = Sides[n.X > 0.5f ? "+X" : n.X < -0.5f ? "-X" : n.Y > 0.5f ? "+Y" : n.Y < -0.5f ? "-Y" : n.Z > 0.5f ? "+Z" : "-Z"];
            }
            scene.Create("Box").Add(new MeshRenderer { Mesh = box, Static = true, Unlit = true });
        }, frames: 3, screenshot: shot);
        using var picture = new Picture(shot);
        var expected = seen.Split(' ');
        foreach (var (side, color) in Sides)
        {
            // Goes through all six sides, not only the expected ones, so a side drawn although it
            // faces away fails the test as surely as a missing one.
            var pixels = picture.Count(new UiBox(0, 0, 1920, 1080), c => Picture.Near(c, color, 10));
            if (expected.Contains(side))
                Assert.True(pixels > 2000, $"side {side} shows ({pixels} pixels)");
            else
                Assert.True(pixels == 0, $"side {side} is hidden ({pixels} pixels)");
        }
    }

    /// <summary>
    /// The rows pin both ends of each band from either side: Finest shows at 30 m but not at 100,
    /// Fine at 60 but not at 130, Prop at 180 but not at 400, while None still shows at 400. The
    /// flag picks the path, merged static geometry or a renderer drawn by itself, and both must
    /// agree on the bands.
    /// </summary>
    [WindowTheory]
    [InlineData(30f, true, DetailLevel.Finest, true)]
    [InlineData(30f, false, DetailLevel.Finest, true)]
    [InlineData(100f, true, DetailLevel.Finest, false)]
    [InlineData(100f, false, DetailLevel.Finest, false)]
    [InlineData(60f, true, DetailLevel.Fine, true)]
    [InlineData(60f, false, DetailLevel.Fine, true)]
    [InlineData(240f, true, DetailLevel.Fine, false)]
    // Its merged cells' bounding spheres reach within 120 m, their boxes do not.
    [InlineData(130f, true, DetailLevel.Fine, false)]
    [InlineData(240f, false, DetailLevel.Fine, false)]
    [InlineData(180f, true, DetailLevel.Prop, true)]
    [InlineData(180f, false, DetailLevel.Prop, true)]
    [InlineData(400f, true, DetailLevel.Prop, false)]
    [InlineData(400f, false, DetailLevel.Prop, false)]
    [InlineData(400f, true, DetailLevel.None, true)]
    // Stand-ins show only where fine detail ends, measured the same way.
    [InlineData(60f, true, DetailLevel.Distant, false)]
    [InlineData(60f, false, DetailLevel.Distant, false)]
    [InlineData(130f, true, DetailLevel.Distant, true)]
    [InlineData(180f, false, DetailLevel.Distant, true)]
    [InlineData(400f, true, DetailLevel.Distant, false)]
    public void Each_detail_level_is_drawn_only_within_its_band_of_distance_from_the_camera(float distance, bool merged, DetailLevel detail, bool seen)
    {
        var shot = HostRun.TempFile($"detail-{distance}-{merged}-{detail}.png");
        HostRun.Start(scene =>
        {
            // Fog would pull the far boxes away from pure red, and a box that was drawn could then
            // be counted as missing.
            scene.Lighting.FogDensity = 0f;
            scene.Create("Camera").At(new Vector3(0, 2, 0)).Add(new Camera());
            // Grown with its distance, so it would fill the same part of the picture if drawn.
            var size = distance * 0.2f;
            // At 30 m the box is 6 m wide and at 400 m it is 80 m, the same angle to the eye, so
            // one pixel threshold serves all rows.
            scene.Create("Window").At(new Vector3(0, 2, distance)).Add(new MeshRenderer
            {
                Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(size, size, 0.5f), Red).Build(),
                Static = merged,
                Unlit = true,
                Detail = detail,
            });
        }, frames: 3, screenshot: shot);
        using var picture = new Picture(shot);
        var red = picture.Count(new UiBox(0, 0, 1920, 1080), c => IsRed(c));
        if (seen)
            Assert.True(red > 1000, $"the near detail is drawn ({red} pixels)");
        else
            Assert.Equal(0, red);
    }

    /// <summary>
    /// The tower is static and the mast is not, so both the merged path and the one-by-one path are
    /// checked against the sky.
    /// </summary>
    [WindowFact]
    public void The_sky_fills_what_the_city_leaves_empty_and_never_covers_a_tower_above_the_horizon()
    {
        var shot = HostRun.TempFile("sky.png");
        HostRun.Start(scene =>
        {
            AddCamera(scene);
            scene.Create("Tower").At(new Vector3(0, 20, 20)).Add(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(6, 40, 6), Red).Build(), Static = true, Unlit = true });
            // Positive x falls on the left of the picture for this camera, so the mast at x -14
            // stands on the right, clear of the left corner where the sky is sampled.
            scene.Create("Mast").At(new Vector3(-14, 20, 20)).Add(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 40, 2), Blue).Build(), Unlit = true });
        }, frames: 3, screenshot: shot);
        using var picture = new Picture(shot);
        // The tower stands at x 0, straight ahead of the camera, so it is looked for in the middle
        // column, a few pixels under the top edge.
        var towerTop = picture.AtPixel(640, 8);
        Assert.True(Picture.Near(towerTop, Red, 24), $"the merged tower shows at the top of the picture, was {towerTop}");
        Assert.True(picture.Count(new UiBox(0, 0, 1920, 40), c => Picture.Near(c, Blue, 24)) > 100, "the moving mast shows above the horizon too");
        var sky = picture.AtPixel(40, 8);
        Assert.True(sky.B > sky.R + 30, $"the sky fills the empty top corner, was {sky}");
    }

    /// <summary>The renderers a frame draws one by one are gathered again only when a component came or went.</summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_renderer_added_in_play_shows_and_one_destroyed_leaves(bool added)
    {
        SceneObject? box = null;
        var shot = HostRun.TempFile($"arrivals-{added}.png");
        HostRun.Start(scene =>
        {
            AddCamera(scene);
            // The object exists from the start in both cases. For an arrival only the renderer is
            // added later, so the new component itself must be noticed, not a new object.
            box = scene.Create("Box").At(new Vector3(0, 2, 6));
            if (!added)
                box.Add(new MeshRenderer { Mesh = Box(Red), Unlit = true });
        }, frames: 6, screenshot: shot, afterFrame: (host, frame) =>
        {
            if (frame == 2 && added)
                box!.Add(new MeshRenderer { Mesh = Box(Red), Unlit = true });
            else if (frame == 2)
                host.Engine!.Destroy(box);
            return true;
        });
        using var picture = new Picture(shot);
        var red = picture.Count(new UiBox(0, 0, 1920, 1080), c => IsRed(c));
        if (added)
            Assert.True(red > 1000, $"the box added in play is drawn ({red} pixels)");
        else
            Assert.Equal(0, red);
    }

    /// <summary>
    /// The glass is created before the wall although it stands nearer the camera. Drawn in that
    /// order with depth written, it would keep the wall behind it from appearing, so the renderer
    /// has to draw the opaque wall first.
    /// </summary>
    [WindowFact]
    public void A_see_through_mesh_in_front_of_an_opaque_one_lets_it_show_through()
    {
        var shot = HostRun.TempFile("glass.png");
        HostRun.Start(scene =>
        {
            AddCamera(scene);
            scene.Create("Glass").At(new Vector3(0, 2, 0)).Add(new MeshRenderer
            {
                Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(12, 12, 0.2f), Color.White.WithAlpha(0.3f)).Build(),
                Unlit = true,
            });
            scene.Create("Wall").At(new Vector3(0, 2, 10)).Add(new MeshRenderer { Mesh = Box(Red), Unlit = true });
        }, frames: 3, screenshot: shot);
        using var picture = new Picture(shot);
        // White at 0.3 over the red gives about (237, 116, 114): green, for one, is 0.3 × 255 +
        // 0.7 × 57. The ranges take that in but leave out the bare red, whose green is 57, and
        // plain white.
        var behindGlass = picture.Count(new UiBox(0, 0, 1920, 1080), c => c.R > 200 && c.G is > 60 and < 160 && c.B is > 60 and < 160);
        Assert.True(behindGlass > 1000, $"the red wall shows, paled, through the glass ({behindGlass} pixels)");
    }

    [WindowFact]
    public void Moving_meshes_drawn_together_keep_their_own_places_turns_and_tints()
    {
        var shot = HostRun.TempFile("moving.png");
        HostRun.Start(scene =>
        {
            AddCamera(scene);
            // One mesh shared by both renderers, and white, so place, turn, scale and colour can
            // differ only through what each renderer and its transform bring.
            var white = Box(Color.White);
            scene.Create("Left").At(new Vector3(6, 2, 6)).Add(new MeshRenderer { Mesh = white, Tint = Red, Unlit = false });
            var right = scene.Create("Right").At(new Vector3(-6, 2, 6), new Vector3(0, 45, 0));
            right.Transform.LocalScale = new Vector3(1, 0.5f, 1);
            right.Add(new MeshRenderer { Mesh = white, Tint = Blue });
        }, frames: 3, screenshot: shot);
        using var picture = new Picture(shot);
        // These boxes are shaded, so brightness varies and channels are compared by ratio instead
        // of by nearness to a colour. Bluish leaves green out because the blue tint's own green,
        // 136, is more than half of its 229.
        bool Reddish(Raylib_cs.Color c) => c.R > 120 && c.R > c.G * 2 && c.R > c.B * 2;
        bool Bluish(Raylib_cs.Color c) => c.B > 120 && c.B > c.R * 2;
        var left = new UiBox(0, 0, 960, 1080);
        var rightHalf = new UiBox(960, 0, 960, 1080);
        Assert.True(picture.Count(left, Reddish) > 1000, "the red box stands on the left");
        Assert.Equal(0, picture.Count(left, Bluish));
        Assert.True(picture.Count(rightHalf, Bluish) > 500, "the turned, flattened blue box stands on the right");
        Assert.Equal(0, picture.Count(rightHalf, Reddish));
    }

    /// <summary>
    /// Lays out one object for each rule of the map, flat and side by side so that none covers
    /// another from above. The map camera and the canvas image share one texture, which is how the
    /// map gets onto the screen.
    /// </summary>
    private static void MapScene(Scene scene, int texturePixels)
    {
        AddCamera(scene);
        scene.Create("Ground").Add(new MeshRenderer { Mesh = new MeshBuilder().Box(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), Color.Gray).Build(), Static = true, OnMinimap = true });
        scene.Create("Red Box").At(new Vector3(0, 2, 6)).Add(new MeshRenderer { Mesh = Box(Red), Unlit = true });
        // Lies about 60 m from the map camera, a distance at which the main view still draws Fine
        // detail. Its absence from the map therefore comes from the map leaving such detail out,
        // not from distance.
        scene.Create("Window Detail").At(new Vector3(-8, 0.2f, 6)).Add(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(6, 0.2f, 6), Red).Build(), Static = true, OnMinimap = true, Detail = DetailLevel.Fine, Unlit = true });
        scene.Create("Street Prop").At(new Vector3(-8, 0.2f, -2)).Add(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(4, 0.2f, 4), Red).Build(), Static = true, Detail = DetailLevel.Prop, Unlit = true });
        scene.Create("Garden Prop").At(new Vector3(8, 0.2f, -2)).Add(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(4, 0.2f, 4), Blue).Build(), Static = true, OnMinimap = true, Detail = DetailLevel.Prop, Unlit = true });
        scene.Create("Map Marker").At(new Vector3(8, 0.2f, 6)).Add(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(6, 0.2f, 6), Marker).Build(), MinimapOnly = true, Unlit = true });
        var texture = new RenderTexture(texturePixels, texturePixels);
        // Turned 90 degrees about x to look straight down, centred over z 6, so the slabs at x -8
        // and 8 are well inside its view.
        var map = scene.Create("Map Camera").At(new Vector3(0, 60, 6), new Vector3(90, 0, 0));
        map.Add(new Camera { Projection = CameraProjection.Orthographic, OrthographicHeight = 40, Target = texture, MinimapOnly = true, ClearColor = Color.Black });
        var canvas = scene.Create("Canvas");
        canvas.Add(new UiCanvas());
        var image = canvas.CreateChild("Map Image");
        // Placed from MapBox, the same rectangle the assertions read, so moving the map means
        // changing only that field.
        image.Add(new UiRect().Anchor(0, 0)).Position = new Vector2(MapBox.X, MapBox.Y);
        image.Get<UiRect>()!.Size = new Vector2(MapBox.Width, MapBox.Height);
        image.Add(new UiImage { Texture = texture, Shape = ImageShape.RoundedRectangle, CornerRadius = 80 });
    }

    /// <summary>
    /// The common viewpoint: 6 m up, looking slightly down along +z. Seen this way +x is on the
    /// left of the picture, which the tests that tell left from right depend on.
    /// </summary>
    private static void AddCamera(Scene scene)
    {
        var camera = scene.Create("Camera").At(new Vector3(0, 6, -12));
        camera.Transform.LookAt(new Vector3(0, 2, 6));
        camera.Add(new Camera());
    }

    private static MeshData Box(Color color) => new MeshBuilder().Box(Vector3.Zero, new Vector3(4, 4, 4), color).Build();

    /// <summary>
    /// Meant for unlit renderers: shading or fog can carry a red surface beyond the tolerance.
    /// </summary>
    private static bool IsRed(Raylib_cs.Color c) => Picture.Near(c, Red, 24);

    private static bool IsMarker(Raylib_cs.Color c) => Picture.Near(c, Marker, 24);
}
