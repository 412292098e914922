using Raylib_cs;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The sky gradient's shader: the interpolated vertex colour and nothing else. raylib's default shader would
/// sample its blank texture for every sky pixel, which under software GL made the sky about a tenth of a level's
/// frame on the rasteriser's threads where much sky shows.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public SkyShader() => Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
