using Raylib_cs;
using RuntimeTexture = Busway.Runtime.Rendering.RenderTexture;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The GPU textures behind the runtime's render textures, made on first use and freed with the scene. Each has two:
/// cameras draw into one while the UI shows the other, drawn the frame before, and they change places when the
/// frame ends. Under software GL, showing a texture drawn in the same frame makes the CPU wait until everything
/// drawn so far is rasterised; a frame later it long has been. The first frame shows what was drawn in it.
/// A texture shown smaller than it was asked for (the map on a small window) is drawn at the size it is shown at:
/// the pixels between would be shaded and then dropped by the scaling. A picture finished in one frame is shown from
/// the next on through a plain copy (<see cref="CopyFinished"/>).
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RuntimeTexture, Pair> _pairs = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture a camera draws into this frame.</summary>
    public RenderTexture2D DrawTarget(RuntimeTexture texture)
    {
        _pairs.TryGetValue(texture, out var pair);
        var (width, height) = SizeOf(texture, pair?.Wanted);
        if (pair is not null && (width, height) != (pair.Back.Texture.Width, pair.Back.Texture.Height))
        {
            Unload(pair);
            pair = null;
        }
        if (pair is null)
        {
            pair = new Pair(Load(width, height), Load(width, height));
            _pairs[texture] = pair;
        }
        pair.DrawnThisFrame = true;
        return pair.Back;
    }

    /// <summary>True once a camera has drawn into <paramref name="texture"/>.</summary>
    public bool Has(RuntimeTexture texture) => _pairs.ContainsKey(texture);

    /// <summary>Notes whether the picture just drawn into <paramref name="texture"/> is opaque in every pixel.</summary>
    public void Drawn(RuntimeTexture texture, bool opaque)
    {
        if (_pairs.TryGetValue(texture, out var pair))
            pair.BackOpaque = opaque;
    }

    /// <summary>True when the picture <see cref="TryShown"/> gives for <paramref name="texture"/> is opaque in every pixel.</summary>
    public bool ShowsOpaque(RuntimeTexture texture) =>
        _pairs.TryGetValue(texture, out var pair) && (pair.Shown ? pair.FrontOpaque : pair.BackOpaque);

    /// <summary>
    /// The texture to show for <paramref name="texture"/>, if a camera has drawn into it, in a screen rectangle of
    /// <paramref name="shownWidth"/> x <paramref name="shownHeight"/> pixels (the size the next pictures are drawn at).
    /// Its rows run bottom first, as a render texture's do.
    /// </summary>
    public bool TryShown(RuntimeTexture texture, float shownWidth, float shownHeight, out Texture2D shown)
    {
        shown = default;
        if (!_pairs.TryGetValue(texture, out var pair))
            return false;
        shown = !pair.Shown ? pair.Back.Texture : pair.Copied ? pair.Copy : pair.Front.Texture;
        // Shown in two places, it is drawn for the larger.
        var (width, height) = (Step(shownWidth), Step(shownHeight));
        pair.Wanted = pair.Wanted is { } w && pair.ShownThisFrame ? (Math.Max(w.Width, width), Math.Max(w.Height, height)) : (width, height);
        pair.ShownThisFrame = true;
        return true;
    }

    /// <summary>Ends the frame: what cameras drew this frame is shown from the next one on.</summary>
    public void EndFrame()
    {
        foreach (var pair in _pairs.Values)
        {
            pair.ShownThisFrame = false;
            if (!pair.DrawnThisFrame)
                continue;
            (pair.Front, pair.Back) = (pair.Back, pair.Front);
            (pair.FrontOpaque, pair.BackOpaque) = (pair.BackOpaque, pair.FrontOpaque);
            pair.Shown = true;
            pair.DrawnThisFrame = false;
            (pair.Copied, pair.CopyDue) = (false, true);
        }
    }

    /// <summary>
    /// Copies each picture finished in the last frame into a plain texture (<see cref="PlainCopy"/>), which is shown
    /// from now on; one that cannot be copied is shown from its render texture until the next picture. Called before
    /// the frame draws anything: the last frame's drawing is done by then, so reading the picture back waits for
    /// nothing.
    /// </summary>
    public void CopyFinished()
    {
        foreach (var pair in _pairs.Values)
        {
            if (!pair.CopyDue)
                continue;
            pair.CopyDue = false;
            pair.Copied = Copy(pair);
        }
    }

    public void Clear()
    {
        foreach (var pair in _pairs.Values)
            Unload(pair);
        _pairs.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>The texture's own size, or the size it is shown at where that is smaller.</summary>
    private static (int Width, int Height) SizeOf(RuntimeTexture texture, (int Width, int Height)? shown)
    {
        var (width, height) = (Math.Clamp(texture.Width, 1, 4096), Math.Clamp(texture.Height, 1, 4096));
        return shown is { } s ? (Math.Min(width, s.Width), Math.Min(height, s.Height)) : (width, height);
    }

    /// <summary>A shown size rounded up to whole steps, so a window being resized does not remake the textures every frame.</summary>
    private static int Step(float pixels) => Math.Max(1, (int)MathF.Ceiling(pixels / 16f)) * 16;

    private static RenderTexture2D Load(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private static void Unload(Pair pair)
    {
        Raylib.UnloadRenderTexture(pair.Front);
        Raylib.UnloadRenderTexture(pair.Back);
        PlainCopy.Free(ref pair.Copy);
    }

    /// <summary>Reads the front picture back into the pair's plain copy; false when it could not be.</summary>
    private static bool Copy(Pair pair)
    {
        var image = Raylib.LoadImageFromTexture(pair.Front.Texture);
        var kept = PlainCopy.Keep(ref pair.Copy, image, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
        return kept;
    }

    private sealed class Pair(RenderTexture2D front, RenderTexture2D back)
    {
        public RenderTexture2D Front { get; set; } = front;

        public RenderTexture2D Back { get; set; } = back;

        public bool Shown { get; set; }

        public bool FrontOpaque { get; set; }

        public bool BackOpaque { get; set; }

        public bool DrawnThisFrame { get; set; }

        public bool ShownThisFrame { get; set; }

        /// <summary>A plain copy of the front picture (see <see cref="CopyFinished"/>), none at first.</summary>
        public Texture2D Copy;

        /// <summary>True while <see cref="Copy"/> holds the front picture.</summary>
        public bool Copied { get; set; }

        /// <summary>True from the frame's end that brought a new front picture until it was copied (or failed to be).</summary>
        public bool CopyDue { get; set; }

        /// <summary>The size, in whole steps, the textures were last shown at.</summary>
        public (int Width, int Height)? Wanted { get; set; }
    }
}
