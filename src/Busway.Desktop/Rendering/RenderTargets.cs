using Raylib_cs;
using RuntimeTexture = Busway.Runtime.Rendering.RenderTexture;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The GPU textures behind the runtime's render textures, made on first use and freed with the scene. Each has two:
/// cameras draw into one while the UI shows the other, drawn the frame before, and they change places when the
/// frame ends. Under software GL, showing a texture drawn in the same frame makes the CPU wait until everything
/// drawn so far is rasterised; a frame later it long has been. The first frame shows what was drawn in it.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RuntimeTexture, Pair> _pairs = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture a camera draws into this frame.</summary>
    public RenderTexture2D DrawTarget(RuntimeTexture texture)
    {
        if (!_pairs.TryGetValue(texture, out var pair))
        {
            pair = new Pair(Load(texture), Load(texture));
            _pairs[texture] = pair;
        }
        pair.DrawnThisFrame = true;
        return pair.Back;
    }

    /// <summary>True once a camera has drawn into <paramref name="texture"/>.</summary>
    public bool Has(RuntimeTexture texture) => _pairs.ContainsKey(texture);

    /// <summary>The texture to show for <paramref name="texture"/>, if a camera has drawn into it.</summary>
    public bool TryShown(RuntimeTexture texture, out RenderTexture2D target)
    {
        target = default;
        if (!_pairs.TryGetValue(texture, out var pair))
            return false;
        target = pair.Shown ? pair.Front : pair.Back;
        return true;
    }

    /// <summary>Ends the frame: what cameras drew this frame is shown from the next one on.</summary>
    public void EndFrame()
    {
        foreach (var pair in _pairs.Values)
        {
            if (!pair.DrawnThisFrame)
                continue;
            (pair.Front, pair.Back) = (pair.Back, pair.Front);
            pair.Shown = true;
            pair.DrawnThisFrame = false;
        }
    }

    public void Clear()
    {
        foreach (var pair in _pairs.Values)
        {
            Raylib.UnloadRenderTexture(pair.Front);
            Raylib.UnloadRenderTexture(pair.Back);
        }
        _pairs.Clear();
    }

    public void Dispose() => Clear();

    private static RenderTexture2D Load(RuntimeTexture texture)
    {
        var target = Raylib.LoadRenderTexture(Math.Clamp(texture.Width, 1, 4096), Math.Clamp(texture.Height, 1, 4096));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private sealed class Pair(RenderTexture2D front, RenderTexture2D back)
    {
        public RenderTexture2D Front { get; set; } = front;

        public RenderTexture2D Back { get; set; } = back;

        public bool Shown { get; set; }

        public bool DrawnThisFrame { get; set; }
    }
}
