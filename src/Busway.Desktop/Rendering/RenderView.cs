/*
 * Turns a runtime camera's pose and lens settings into raylib's camera for drawing and a matching
 * frustum for culling. From clamps the settings first, then builds both from the same values, so
 * culling agrees with the picture. Near and Far are kept beside them because Camera3D holds no
 * clip planes: SceneRenderer.DrawView sets those before it enters 3D mode.
 */
using System.Numerics;
using Raylib_cs;
using RuntimeCamera = Busway.Runtime.Rendering.Camera;
using RuntimeProjection = Busway.Runtime.Rendering.CameraProjection;

namespace Busway.Desktop.Rendering;

/// <summary>A camera component turned into what raylib and the culling need for one picture of a given aspect.</summary>
internal readonly struct RenderView
{
    private RenderView(Camera3D camera, Frustum frustum, float near, float far, float pitch, float fieldOfView)
    {
        Camera = camera;
        Frustum = frustum;
        Near = near;
        Far = far;
        Pitch = pitch;
        FieldOfView = fieldOfView;
    }

    public Camera3D Camera { get; }

    public Frustum Frustum { get; }

    public float Near { get; }

    public float Far { get; }

    /// <summary>Angle of the view direction above the horizon, in radians.</summary>
    public float Pitch { get; }

    /// <summary>Vertical field of view in radians; 0 for orthographic views.</summary>
    public float FieldOfView { get; }

    public Vector3 Position => Camera.Position;

    public Vector3 Forward { get; private init; }

    public Vector3 Up { get; private init; }

    public bool Orthographic { get; private init; }

    public static RenderView From(RuntimeCamera camera, float aspect)
    {
        var t = camera.Transform;
        var position = t.Position;
        var forward = t.Forward;
        var up = t.Up;
        // The perspective matrix throws unless 0 < near < far, so a camera with both at 0 gets
        // 0.01 and 0.11.
        var near = Math.Max(0.01f, camera.Near);
        var far = Math.Max(near + 0.1f, camera.Far);
        var ortho = camera.Projection == RuntimeProjection.Orthographic;
        var fov = Math.Clamp(camera.FieldOfView, 1f, 170f);
        var height = Math.Max(0.01f, camera.OrthographicHeight);
        // Raylib reads this one number as degrees in perspective, but as the view's height in
        // world units in orthographic.
        var rl = new Camera3D(position, position + forward, up, ortho ? height : fov,
            ortho ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective);
        var viewMatrix = Matrix4x4.CreateLookAt(position, position + forward, up);
        var projection = ortho
            ? Matrix4x4.CreateOrthographic(height * aspect, height, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(fov * MathF.PI / 180f, aspect, near, far);
        // Y is the sine of the pitch for a unit-length direction; the clamp stops rounding just
        // past 1 from giving NaN.
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return new RenderView(rl, new Frustum(viewMatrix * projection), near, far, pitch, ortho ? 0f : fov * MathF.PI / 180f)
        {
            Forward = forward,
            Up = up,
            Orthographic = ortho,
        };
    }
}
