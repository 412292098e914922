using System.Numerics;
using Busway.Desktop.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;
using Raylib_cs;

namespace Busway.Desktop.Ui;

/// <summary>
/// Keeps the parts of the UI that have not changed for a while in textures, so a frame draws each such run of
/// elements as one picture instead of dozens of shapes, icons and glyphs. Elements are drawn in layout order; a run of
/// settled elements between live ones (a ticking clock, a gauge that drains, the map's picture) becomes a segment,
/// drawn into its own texture once and again only when one of its elements changes. Any widget built of images and
/// texts gets this without knowing of it. Where a live element drawn later is opaque (the map's picture over its
/// frame), the segments before it leave those parts out rather than blend them only to be painted over.
/// </summary>
internal sealed class UiSegmentCache : IDisposable
{
    /// <summary>An element counts as settled once it has not changed for this many frames (three seconds at 60 fps).</summary>
    private const int SettleFrames = 180;

    /// <summary>
    /// An element unchanged since it appeared (a panel shown with the level, a button of the controls) settles much
    /// sooner: most of the HUD is such, and until it settles each of its shapes and glyphs is drawn every frame.
    /// </summary>
    private const int UnchangedSettleFrames = 20;

    /// <summary>Room round a segment's boxes, in canvas units, for drop shadows, soft edges and focus rings.</summary>
    private const float Margin = 18f;

    private const int StateLifetime = 600;

    private readonly Dictionary<SceneObject, ElementState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<Segment> _segments = [];
    private readonly List<Entry> _entries = [];
    private readonly List<UiBox> _boxes = [];
    /// <summary>What live elements paint opaque, in layout order; an entry's parts start at its <see cref="Entry.OpaqueFrom"/>.</summary>
    private readonly List<UiBox> _opaque = [];
    private readonly List<UiBox> _hidden = [];
    private readonly SegmentCover _cover = new();
    private readonly TextureOnlyShader _textureOnly = new();
    private int _frame;
    private int _margin;

    /// <summary>How many segments the last frame drew from textures, and how many of those it had to draw afresh.</summary>
    public (int Shown, int Redrawn) LastFrame { get; private set; }

    public void Draw(IReadOnlyList<UiElement> elements, UiLayout layout, IUiElementPainter painter, int screenWidth, int screenHeight)
    {
        _frame++;
        _margin = (int)MathF.Ceiling(Margin * layout.Scale) + 2;
        Classify(elements, layout, painter);
        var segment = 0;
        var redrawn = 0;
        var i = 0;
        while (i < _entries.Count)
        {
            var end = SettledRunEnd(i);
            // Even a lone settled element is shown from a texture: under software GL each draw the batch splits into
            // costs the main thread more than one textured quad, and a button's shadow, shape and icon are several.
            if (end > i)
            {
                if (DrawSegment(segment++, i, end, painter, screenWidth, screenHeight))
                    redrawn++;
                i = end;
                continue;
            }
            var e = _entries[i++];
            painter.Paint(e.Element, e.Box);
        }
        LastFrame = (segment, redrawn);
        Prune();
    }

    /// <summary>Forgets everything (the scene changed).</summary>
    public void Clear()
    {
        _states.Clear();
        foreach (var s in _segments)
            s.Dispose();
        _segments.Clear();
    }

    public void Dispose()
    {
        Clear();
        _textureOnly.Dispose();
    }

    private void Classify(IReadOnlyList<UiElement> elements, UiLayout layout, IUiElementPainter painter)
    {
        _entries.Clear();
        _opaque.Clear();
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            var box = layout.CanvasToScreen(element.Box);
            if (painter.Digest(element, box, out var live) is not { } digest)
                continue;
            if (!_states.TryGetValue(element.Object, out var state))
                state = new ElementState(digest, _frame, _frame, false);
            else if (state.Digest != digest)
                state = state with { Digest = digest, ChangedAt = _frame, Changed = true };
            _states[element.Object] = state with { SeenAt = _frame };
            var settled = !live && _frame - state.ChangedAt >= (state.Changed ? SettleFrames : UnchangedSettleFrames);
            var opaqueFrom = _opaque.Count;
            if (!settled)
                painter.AddOpaqueParts(element, box, _opaque);
            _entries.Add(new Entry(element, box, digest, settled, opaqueFrom));
        }
    }

    private int SettledRunEnd(int start)
    {
        var end = start;
        while (end < _entries.Count && _entries[end].Settled)
            end++;
        return end;
    }

    /// <summary>Shows entries [start, end) from segment texture <paramref name="index"/>; true when it had to be drawn afresh.</summary>
    private bool DrawSegment(int index, int start, int end, IUiElementPainter painter, int screenWidth, int screenHeight)
    {
        var digest = new HashCode();
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = start; i < end; i++)
        {
            var e = _entries[i];
            digest.Add(e.Digest);
            (minX, minY) = (MathF.Min(minX, e.Box.X), MathF.Min(minY, e.Box.Y));
            (maxX, maxY) = (MathF.Max(maxX, e.Box.Right), MathF.Max(maxY, e.Box.Bottom));
        }
        digest.Add(end - start);
        // What live elements drawn after the run paint opaque hides those parts of it.
        _hidden.Clear();
        for (var i = end < _entries.Count ? _entries[end].OpaqueFrom : _opaque.Count; i < _opaque.Count; i++)
        {
            _hidden.Add(_opaque[i]);
            digest.Add(_opaque[i]);
        }
        // On the cover's grid of the screen: the rasteriser shades blocks of a few pixels, and a block split between
        // two of the cover's rectangles is shaded for each.
        var x = Math.Max(0, (int)MathF.Floor(minX) - _margin) / SegmentCover.Cell * SegmentCover.Cell;
        var y = Math.Max(0, (int)MathF.Floor(minY) - _margin) / SegmentCover.Cell * SegmentCover.Cell;
        var width = Math.Min(screenWidth, (int)MathF.Ceiling(maxX) + _margin) - x;
        var height = Math.Min(screenHeight, (int)MathF.Ceiling(maxY) + _margin) - y;
        if (width <= 0 || height <= 0)
            return false;
        while (_segments.Count <= index)
            _segments.Add(new Segment());
        var segment = _segments[index];
        var fresh = segment.Prepare(digest.ToHashCode(), x, y, width, height);
        if (fresh)
        {
            _boxes.Clear();
            for (var i = start; i < end; i++)
                _boxes.Add(_entries[i].Box);
            _cover.Build(_boxes, _margin, x, y, width, height, segment.Cover, _hidden);
            segment.BeginDrawing();
            for (var i = start; i < end; i++)
                painter.Paint(_entries[i].Element, _entries[i].Box);
            segment.EndDrawing();
        }
        else if (segment.Unrefined)
        {
            segment.KeepPainted(_cover, _hidden);
        }
        segment.Show(_textureOnly.Shader);
        return fresh;
    }

    /// <summary>Drops what is known of elements gone from the screen for a while.</summary>
    private void Prune()
    {
        if (_frame % StateLifetime != 0)
            return;
        foreach (var (key, state) in _states)
        {
            if (_frame - state.SeenAt > StateLifetime)
                _states.Remove(key);
        }
    }

    private readonly record struct ElementState(int Digest, int ChangedAt, int SeenAt, bool Changed);

    private readonly record struct Entry(UiElement Element, UiBox Box, int Digest, bool Settled, int OpaqueFrom);

    /// <summary>
    /// One cached run of elements: its texture, where it goes on the screen, the digest it was drawn from and the
    /// parts of it its elements cover (<see cref="SegmentCover"/>), the only parts shown. Once read back, the picture
    /// is shown from a plain texture of its own (<see cref="PlainCopy"/>).
    /// </summary>
    private sealed unsafe class Segment : IDisposable
    {
        // Colours are blended into the texture as usual, but its alpha gathers coverage (one, one minus source alpha),
        // so the texture holds premultiplied colour and shows over the scene exactly as direct drawing would. Once read
        // back it is turned into plain colour and alpha, which shows with the UI's usual blending: no change of blend
        // mode, so no flush of the batch, between a segment and the live elements round it.
        private const int One = 1;
        private const int SourceAlpha = 0x0302;
        private const int OneMinusSourceAlpha = 0x0303;
        private const int Add = 0x8006;

        private RenderTexture2D _texture;
        private Texture2D _shown;
        private int _digest;
        private int _x;
        private int _y;
        private bool _loaded;
        private bool _straight;

        public List<UiBox> Cover { get; } = [];

        /// <summary>True from drawing the picture until its cover has been narrowed to what was painted.</summary>
        public bool Unrefined { get; private set; }

        /// <summary>Places the segment; true when its texture must be drawn again.</summary>
        public bool Prepare(int digest, int x, int y, int width, int height)
        {
            var sized = _loaded && _texture.Texture.Width == width && _texture.Texture.Height == height;
            if (sized && digest == _digest && x == _x && y == _y)
                return false;
            if (!sized)
            {
                Dispose();
                _texture = Raylib.LoadRenderTexture(width, height);
                _loaded = true;
            }
            (_digest, _x, _y) = (digest, x, y);
            _straight = false;
            return true;
        }

        public void BeginDrawing()
        {
            Raylib.BeginTextureMode(_texture);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            Rlgl.PushMatrix();
            Rlgl.Translatef(-_x, -_y, 0f);
        }

        public void EndDrawing()
        {
            Rlgl.PopMatrix();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            Unrefined = true;
        }

        /// <summary>
        /// Narrows the cover to the cells where something was painted and that nothing opaque drawn later hides
        /// (<paramref name="hidden"/>): called a frame after drawing, when reading the picture back no longer waits
        /// for the rasteriser.
        /// </summary>
        public void KeepPainted(SegmentCover cover, IReadOnlyList<UiBox> hidden)
        {
            Unrefined = false;
            var image = Raylib.LoadImageFromTexture(_texture.Texture);
            if (image.Data != null && image.Format == PixelFormat.UncompressedR8G8B8A8)
            {
                var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
                cover.KeepPainted(Cover, _x, _y, image.Width, image.Height, pixels, hidden);
                PremultipliedAlpha.ToStraight(pixels);
                _straight = PlainCopy.Keep(ref _shown, image, TextureFilter.Point);
            }
            Raylib.UnloadImage(image);
        }

        /// <summary>
        /// Shows the cover's parts: once read back as plain colour and alpha, from the plain texture through
        /// <paramref name="textureOnly"/> (the segment is drawn untinted), before that premultiplied from the render
        /// texture through the default shader.
        /// </summary>
        public void Show(Shader textureOnly)
        {
            if (_straight)
                Raylib.BeginShaderMode(textureOnly);
            else
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            var texture = _straight ? _shown : _texture.Texture;
            var h = texture.Height;
            foreach (var part in Cover)
            {
                // Render textures are stored upside down, and the plain texture keeps the rows as read back from
                // one: a negative source height flips the part back.
                var (left, top) = (part.X - _x, part.Y - _y);
                var source = new Rectangle(left, h - top - part.Height, part.Width, -part.Height);
                Raylib.DrawTexturePro(texture, source, new Rectangle(part.X, part.Y, part.Width, part.Height), Vector2.Zero, 0f, Color.White);
            }
            if (_straight)
                Raylib.EndShaderMode();
            else
                Raylib.EndBlendMode();
        }

        public void Dispose()
        {
            if (_loaded)
                Raylib.UnloadRenderTexture(_texture);
            _loaded = false;
            PlainCopy.Free(ref _shown);
        }
    }
}
