using Raylib_cs;

namespace Busway.Desktop.Ui;

/// <summary>
/// Shows a texture's texels as they are stored. raylib's default shader also multiplies each by a tint and the vertex
/// colour; under software GL that made every pixel of a cached HUD segment, a third of the screen, about a quarter
/// dearer to shade.
/// </summary>
internal sealed class TextureOnlyShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    public TextureOnlyShader() => Shader = Raylib.LoadShaderFromMemory(null, FragmentSource);

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
