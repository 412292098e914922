/*
 * Draws the benchmark city in an uncapped raylib window and times each frame with FrameClock.
 * Measure bakes ground and buildings into one mesh, sends it and a single shared car mesh through
 * Upload, then repeats a map pass and a main pass every frame. Upload needs the graphics context,
 * so the window opens before it and closes only after the meshes are unloaded. Positions come from
 * BenchCity.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Busway.RenderBench;

/// <summary>
/// The floor to compare with: the same triangles drawn by a plain raylib loop, with no engine, no lighting shader
/// and no UI: the city as one mesh (also into a minimap texture) and the moving boxes one draw each.
/// </summary>
internal static unsafe class BareRun
{
    public static IReadOnlyList<double> Measure(int frames, int warmup)
    {
        var clock = new FrameClock(warmup);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(0);
        var city = new MeshBuilder();
        // 16 by 16 tiles of 50 units cover -400 to 400 on both axes; centred at -0.5 and 1 high,
        // their tops lie at y = 0.
        for (var x = -8; x < 8; x++)
        {
            for (var z = -8; z < 8; z++)
                city.Box(new Vector3(x * 50 + 25, -0.5f, z * 50 + 25), new Vector3(50, 1, 50), Busway.Runtime.Rendering.Color.Gray);
        }
        foreach (var (center, size, color) in BenchCity.Boxes)
            city.Box(center, size, color, color.Scaled(0.8f));
        var cityMesh = Upload(city.Build());
        var carMesh = Upload(new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 1.5f, 4), Busway.Runtime.Rendering.Color.Yellow).Build());
        var material = Raylib.LoadMaterialDefault();
        var map = Raylib.LoadRenderTexture(256, 256);
        // The extra frame makes up for the one FrameClock drops beyond the warm-up, so a full run
        // yields exactly the requested number of samples.
        for (var frame = 0; frame < frames + warmup + 1 && !Raylib.WindowShouldClose(); frame++)
        {
            // Scene time follows the frame number, not the wall clock, so a slow machine draws the
            // same sequence of views as a fast one.
            var t = frame / 60.0;
            Raylib.BeginTextureMode(map);
            Raylib.ClearBackground(RlColor.DarkGray);
            Raylib.BeginMode3D(new Camera3D(new Vector3(0, 200, 0), Vector3.Zero, Vector3.UnitZ, 300, CameraProjection.Orthographic));
            Raylib.DrawMesh(cityMesh, material, Matrix4x4.Identity);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.SkyBlue);
            Raylib.BeginMode3D(new Camera3D(BenchCity.CameraPosition(t), BenchCity.CameraTarget(t), Vector3.UnitY, 60, CameraProjection.Perspective));
            Raylib.DrawMesh(cityMesh, material, Matrix4x4.Identity);
            // System.Numerics keeps the translation in the last row while raylib expects it in the
            // last column, hence the transpose.
            for (var k = 0; k < BenchCity.MovingBodies; k++)
                Raylib.DrawMesh(carMesh, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(BenchCity.MovingPosition(k, t))));
            Raylib.EndMode3D();
            // Render textures are stored bottom row first, so the negative source height turns the
            // map upright.
            Raylib.DrawTexturePro(map.Texture, new Rectangle(0, 0, 256, -256), new Rectangle(1080, 520, 180, 180), Vector2.Zero, 0, RlColor.White);
            Raylib.EndDrawing();
            clock.FrameEnded();
        }
        Raylib.UnloadRenderTexture(map);
        Raylib.UnloadMesh(cityMesh);
        Raylib.UnloadMesh(carMesh);
        Raylib.CloseWindow();
        return clock.Milliseconds;
    }

    /// <summary>
    /// Expects unindexed triangles: each three consecutive vertices form one, so 36 vertices give
    /// 12 triangles.
    /// </summary>
    private static Mesh Upload(Busway.Runtime.Rendering.MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.VertexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var colors = mesh.ColorsAs<byte>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            // Channels are scaled from 0..1 to bytes by truncation, so 0.5 becomes 127; alpha is
            // written as opaque.
            var c = data.Colors[i];
            (positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]) = (p.X, p.Y, p.Z);
            (normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2]) = (n.X, n.Y, n.Z);
            (colors[i * 4], colors[i * 4 + 1], colors[i * 4 + 2], colors[i * 4 + 3]) = ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
