/*
 * Compiles one GLSL program and feeds it the scene's lighting. The constructor needs a live GL
 * context: it builds the program, then looks up the location of each lighting uniform by name.
 * Apply turns a SceneLighting and a camera position into values for those uniforms, and they stay
 * in the program until the next Apply. The matrices and colDiffuse are not set here; MeshPass sets
 * them per draw.
 */
using System.Numerics;
using Busway.Runtime.Rendering;
using Raylib_cs;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The scene shader: vertex colours lit per vertex by one sun and a sky/ground ambient (flat faces look the same
/// per vertex or per pixel, and per vertex is cheaper), with exp² fog per pixel from the interpolated offset to the
/// camera, because fog computed per vertex is wrong across big ground triangles. The material that uses the
/// shader frees it.
/// </summary>
internal sealed class LitShader
{
    /// <summary>
    /// sunDirection is the way the light travels, hence the minus in the dot product. The ambient
    /// blend is all ground at n.y = -1, half and half on walls, all sky at n.y = 1. The curve maps
    /// light 0.4 to about 0.55, 1 to 0.89 and 2 to 1.12, and levels off near 1.51.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        out vec4 litColor;
        out vec3 viewOffset;
        void main()
        {
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            // Sun plus ambient peaks well above 1 on faces turned to the sun. A soft curve brings those back to
            // their own colour while faces in shade keep about 60% of it, not the bare ambient.
            vec3 light = ambient + sunColor * sun;
            litColor = vec4(vertexColor.rgb * (2.16 * light / (1.0 + 1.43 * light)), vertexColor.a);
            viewOffset = (matModel * vec4(vertexPosition, 1.0)).xyz - viewPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With density 0.005, a point 200 m away gives 1 - exp(-1), about 63% fog; density 0 gives
    /// none. Alpha is left unfogged.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec4 litColor;
        in vec3 viewOffset;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 c = litColor * colDiffuse;
            // (distance * density)², without the square root a length would take.
            float fog = 1.0 - exp(-dot(viewOffset, viewOffset) * fogDensity * fogDensity);
            finalColor = vec4(mix(c.rgb, fogColor, fog), c.a);
        }
        """;

    /// <summary>
    /// Each name looked up for these fields must match its uniform in the GLSL; a name that is not
    /// found gives -1, and GL ignores values set there.
    /// </summary>
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
    }

    public Shader Shader { get; }

    /// <summary>
    /// Call it again whenever the camera moves, since fog distances are measured from viewPosition.
    /// </summary>
    public void Apply(SceneLighting lighting, Vector3 viewPosition)
    {
        // The shader does not normalise this vector, so its length would scale the sunlight. A
        // near-zero one would normalise to NaN, so the sun then shines straight down.
        var sun = lighting.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.SunDirection) : -Vector3.UnitY;
        Set(_sunDirection, sun);
        Set(_sunColor, Rgb(lighting.SunColor));
        Set(_ambientSky, Rgb(lighting.AmbientSky));
        Set(_ambientGround, Rgb(lighting.AmbientGround));
        Set(_viewPosition, viewPosition);
        Set(_fogColor, Rgb(lighting.FogColor));
        // The shader squares the density, so -0.01 would fog like 0.01; clamping turns the fog off
        // instead.
        Raylib.SetShaderValue(Shader, _fogDensity, Math.Max(0f, lighting.FogDensity), ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// The type is written in full because Raylib_cs has a Color too. Alpha is dropped.
    /// </summary>
    private static Vector3 Rgb(Busway.Runtime.Rendering.Color c) => new(c.R, c.G, c.B);
}
