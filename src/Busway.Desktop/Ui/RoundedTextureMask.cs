using Raylib_cs;

namespace Busway.Desktop.Ui;

/// <summary>
/// Draws a texture clipped to a rounded rectangle or a circle, with a soft one-pixel edge: a fragment shader
/// measures each pixel's distance to the shape (the minimap's rounded corners). Only the band along the border, where
/// the corners and the soft edge lie, goes through it; the middle, which it would keep whole, is drawn plainly, since
/// under software GL the distance test made each of its pixels about twice as dear.
/// </summary>
internal sealed class RoundedTextureMask : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 shapeRect;
        uniform float shapeRadius;
        out vec4 finalColor;
        void main()
        {
            vec2 halfSize = shapeRect.zw * 0.5;
            vec2 q = abs(gl_FragCoord.xy - (shapeRect.xy + halfSize)) - (halfSize - vec2(shapeRadius));
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - shapeRadius;
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(c.rgb, c.a * clamp(0.5 - d, 0.0, 1.0));
        }
        """;

    private readonly Shader _shader;
    private readonly int _rect;
    private readonly int _radius;

    public RoundedTextureMask()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        _rect = Raylib.GetShaderLocation(_shader, "shapeRect");
        _radius = Raylib.GetShaderLocation(_shader, "shapeRadius");
    }

    /// <summary>Draws <paramref name="texture"/> (stored upside down, as render textures are) into <paramref name="dest"/>.</summary>
    public void Draw(Texture2D texture, Rectangle dest, float radius, Raylib_cs.Color tint)
    {
        var screenHeight = Raylib.GetRenderHeight();
        radius = Math.Clamp(radius, 0f, MathF.Min(dest.Width, dest.Height) / 2f);
        // Deeper than this inside the border the mask keeps a pixel whole: past the corners' curve and the soft edge.
        var band = MathF.Ceiling(radius) + 1f;
        var whole = dest.Width <= 2f * band || dest.Height <= 2f * band;
        if (!whole)
            Part(texture, dest, new Rectangle(dest.X + band, dest.Y + band, dest.Width - 2f * band, dest.Height - 2f * band), tint);
        // Fragment coordinates count from the bottom of the framebuffer.
        Raylib.SetShaderValue(_shader, _rect, new System.Numerics.Vector4(dest.X, screenHeight - dest.Y - dest.Height, dest.Width, dest.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _radius, radius, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        if (whole)
        {
            Part(texture, dest, dest, tint);
        }
        else
        {
            Part(texture, dest, dest with { Height = band }, tint);
            Part(texture, dest, dest with { Y = dest.Y + dest.Height - band, Height = band }, tint);
            Part(texture, dest, new Rectangle(dest.X, dest.Y + band, band, dest.Height - 2f * band), tint);
            Part(texture, dest, new Rectangle(dest.X + dest.Width - band, dest.Y + band, band, dest.Height - 2f * band), tint);
        }
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Draws the <paramref name="part"/> of <paramref name="dest"/> with the matching part of the texture, which is
    /// stored upside down, as render textures are.
    /// </summary>
    private static void Part(Texture2D texture, Rectangle dest, Rectangle part, Raylib_cs.Color tint)
    {
        var (left, right) = ((part.X - dest.X) / dest.Width, (part.X + part.Width - dest.X) / dest.Width);
        var (top, bottom) = ((part.Y - dest.Y) / dest.Height, (part.Y + part.Height - dest.Y) / dest.Height);
        var source = new Rectangle(left * texture.Width, (1f - bottom) * texture.Height, (right - left) * texture.Width, -(bottom - top) * texture.Height);
        Raylib.DrawTexturePro(texture, source, part, System.Numerics.Vector2.Zero, 0f, tint);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
