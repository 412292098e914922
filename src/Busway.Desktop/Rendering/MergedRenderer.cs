using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>How a static renderer stood when it was merged: while it still stands so, the chunks holding it stay as they are.</summary>
internal readonly record struct MergedRenderer(MeshRenderer Renderer, MeshData Mesh, int Version, Color Tint, bool Unlit, RenderPass Pass)
{
    public static MergedRenderer Of(MeshRenderer renderer) =>
        new(renderer, renderer.Mesh!, renderer.Mesh!.Version, renderer.Tint, renderer.Unlit, RenderPassRules.PassOf(renderer));

    /// <summary>False once it was hidden, disabled, destroyed, made dynamic, or its mesh, tint, look or pass changed.</summary>
    public bool StillMatches =>
        Renderer.IsActiveAndEnabled && Renderer.Mesh == Mesh && Mesh.Version == Version && Renderer.Tint == Tint
        && Renderer.Static && Renderer.Unlit == Unlit && RenderPassRules.PassOf(Renderer) == Pass;
}
