using Raylib_cs;
using RuntimeTexture = Busway.Runtime.Rendering.RenderTexture;

namespace Busway.Desktop.Rendering;

/// <summary>The GPU textures behind the runtime's render textures, made on first use and freed with the scene.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RuntimeTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(RuntimeTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target))
            return target;
        target = Raylib.LoadRenderTexture(Math.Clamp(texture.Width, 1, 4096), Math.Clamp(texture.Height, 1, 4096));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = target;
        return target;
    }

    /// <summary>The texture if a camera has drawn into it.</summary>
    public bool TryFind(RuntimeTexture texture, out RenderTexture2D target) => _targets.TryGetValue(texture, out target);

    public void Clear()
    {
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }

    public void Dispose() => Clear();
}
