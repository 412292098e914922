using System.Numerics;
using Busway.Desktop.Rendering;
using Raylib_cs;

namespace Busway.RenderBench;

/// <summary>
/// The floor a level's frame is held against: a bare raylib loop that follows the camera path recorded in the game
/// run and draws all of the level's static triangles as one pre-merged mesh with the game's lit shader. No engine,
/// no culling, no moving meshes, no map, no UI.
/// </summary>
internal static unsafe class LimitRun
{
    public static FrameClock Measure(LevelFrameRun game, int warmup)
    {
        var clock = new FrameClock(warmup);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "limit");
        Raylib.SetTargetFPS(0);
        var lit = new LitShader();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
        var mesh = Upload(game.StaticTriangles);
        var fog = game.Lighting.FogColor;
        var clear = new Raylib_cs.Color((byte)(fog.R * 255), (byte)(fog.G * 255), (byte)(fog.B * 255), (byte)255);
        for (var frame = 0; frame < warmup + 1 + game.Path.Count && !Raylib.WindowShouldClose(); frame++)
        {
            var pose = game.Path[Math.Max(0, frame - warmup - 1) % game.Path.Count];
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            Rlgl.SetClipPlanes(pose.Near, pose.Far);
            Raylib.BeginMode3D(new Camera3D(pose.Position, pose.Position + pose.Forward, pose.Up, pose.FieldOfView, Raylib_cs.CameraProjection.Perspective));
            lit.Apply(game.Lighting, pose.Position);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            clock.FrameEnded();
        }
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
        Raylib.CloseWindow();
        return clock;
    }

    private static Mesh Upload(VertexArrays triangles)
    {
        var mesh = new Mesh(triangles.Count, triangles.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        triangles.Positions.CopyTo(mesh.VerticesAs<float>());
        triangles.Normals.CopyTo(mesh.NormalsAs<float>());
        triangles.Colors.CopyTo(mesh.ColorsAs<byte>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
