namespace Busway.Runtime.Rendering;

/// <summary>An off-screen picture that a camera draws into and a UI image shows (minimap, tutorial clips).</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;
}
