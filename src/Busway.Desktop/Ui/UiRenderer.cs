using System.Numerics;
using Busway.Desktop.Rendering;
using Busway.Runtime.Core;
using Busway.Runtime.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RtColor = Busway.Runtime.Rendering.Color;

namespace Busway.Desktop.Ui;

/// <summary>
/// Draws the scene's UI in layout order (canvases by sort order, parents before children), then the immediate
/// overlay. An image with an icon and the plain rectangle shape is the icon alone, in the image's colour; on a
/// rounded rectangle or circle the icon sits on the shape in a contrasting colour. Buttons tint while hovered or
/// pressed and fade when they cannot be pressed; the focused one wears a white ring. Runs of elements that have
/// settled are shown from textures (<see cref="UiSegmentCache"/>).
/// </summary>
internal sealed class UiRenderer : IDisposable, IUiElementPainter
{
    private static readonly RlColor DarkInk = new RtColor(0.106f, 0.157f, 0.22f).ToRaylib();
    private static readonly RlColor FocusRing = new(255, 255, 255, 255);

    private readonly FontSet _fonts;
    private readonly TextPainter _text;
    private readonly IconPainter _icons = new();
    private readonly ImmediateOverlay _overlay = new();
    private readonly RenderTargets _targets;
    private readonly RoundedTextureMask _mask = new();
    private readonly UiSegmentCache _cache = new();
    private readonly List<object> _overlaySlots = [];
    private float _scale = 1f;
    private bool _laidOut;
    private float _textScale = 1f;

    public UiRenderer(FontSet fonts, RenderTargets targets)
    {
        _fonts = fonts;
        _text = new TextPainter(fonts);
        _targets = targets;
    }

    /// <summary>Forgets cached text layouts and pictures (when the scene changes).</summary>
    public void Reset()
    {
        _text.Clear();
        _cache.Clear();
    }

    /// <summary>How many cached segments the last frame showed, and how many it drew afresh.</summary>
    public (int Shown, int Redrawn) CachedSegments => _cache.LastFrame;

    /// <summary>
    /// Lays out the frame's UI; true when an opaque image covers the whole screen (a loading screen, a full-screen
    /// menu), so the 3D views beneath need not be drawn.
    /// </summary>
    public bool LayOut(Engine engine, int width, int height)
    {
        var layout = engine.Ui;
        layout.Build(engine.Scene, width, height);
        _laidOut = true;
        var elements = layout.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var box = layout.CanvasToScreen(elements[i].Box);
            if (box.X <= 0.5f && box.Y <= 0.5f && box.Right >= width - 0.5f && box.Bottom >= height - 0.5f
                && elements[i].Object.Get<UiImage>() is { Enabled: true, Texture: null, Shape: ImageShape.Rectangle, Icon: null, Color.A: >= 0.999f } image
                && (image.FillMethod == FillMethod.None || image.FillAmount >= 0.999f) && elements[i].Object.Get<UiButton>() is null)
                return true;
        }
        return false;
    }

    /// <summary>Draws the UI laid out by <see cref="LayOut"/> this frame (laying it out first if it was not).</summary>
    public void Draw(Engine engine, int width, int height)
    {
        var layout = engine.Ui;
        if (!_laidOut)
            layout.Build(engine.Scene, width, height);
        _laidOut = false;
        _scale = layout.Scale;
        _textScale = layout.TextScale;
        _cache.Draw(layout.Elements, layout, this, width, height);
        Rlgl.DrawRenderBatchActive();
        var labels = engine.DrawOverlay(_overlay).Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            _text.Draw(OverlaySlot(i), label.Text, label.Rect, label.Style.FontSize, false, label.Style.Alignment, label.Style.Color.ToRaylib(), true);
        }
    }

    /// <summary>A key per overlay line, so a line whose text stays the same keeps its layout from frame to frame.</summary>
    private object OverlaySlot(int index)
    {
        while (_overlaySlots.Count <= index)
            _overlaySlots.Add(new object());
        return _overlaySlots[index];
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _mask.Dispose();
        _cache.Dispose();
    }

    public void AddOpaqueParts(UiElement element, UiBox screenBox, List<UiBox> into)
    {
        // A camera's picture hides what lies under it when its camera cleared to a solid colour and drew nothing see-through.
        if (element.Object.Get<UiImage>() is not { Enabled: true, Texture: { } texture } image || !_targets.ShowsOpaque(texture)
            || Tinted(image.Color, element.Object.Get<UiButton>()).A < 255 || element.Object.Get<UiText>() is { Enabled: true })
            return;
        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                into.Add(screenBox);
                break;
            case ImageShape.RoundedRectangle:
                // All but the four corner squares the rounding cuts into: a cross of two boxes.
                var r = MathF.Min(image.CornerRadius * _scale * element.Zoom, MathF.Min(screenBox.Width, screenBox.Height) / 2f);
                into.Add(screenBox with { X = screenBox.X + r, Width = screenBox.Width - 2f * r });
                into.Add(screenBox with { Y = screenBox.Y + r, Height = screenBox.Height - 2f * r });
                break;
        }
    }

    public int? Digest(UiElement element, UiBox screenBox, out bool live)
    {
        live = false;
        var image = element.Object.Get<UiImage>() is { Enabled: true } i ? i : null;
        var text = element.Object.Get<UiText>() is { Enabled: true, Text.Length: > 0 } t ? t : null;
        if (image is null && text is null)
            return null;
        var digest = new HashCode();
        digest.Add(screenBox);
        digest.Add(_scale * element.Zoom);
        digest.Add(_textScale);
        if (image is not null)
        {
            // A camera's picture changes without its image changing, and a part-filled shape is drawn clipped.
            live = image.Texture is not null || (image.FillMethod != FillMethod.None && image.FillAmount is > 0.001f and < 0.999f);
            digest.Add((image.Color, image.Shape, image.CornerRadius, image.FillMethod, image.FillAmount));
            digest.Add((image.Icon, image.OutlineColor, image.OutlineWidth));
            if (image.Icon is not null)
                digest.Add(HasCaption(image));
            if (element.Object.Get<UiButton>() is { } button)
                digest.Add((button.Enabled, button.Interactable, button.Hovered, button.Pressed, button.Focused));
        }
        if (text is not null)
        {
            digest.Add((text.Text, text.FontSize, text.Color, text.Alignment, text.Bold, text.Shadow));
        }
        return digest.ToHashCode();
    }

    public void Paint(UiElement element, UiBox screenBox)
    {
        if (element.Object.Get<UiImage>() is { Enabled: true } image)
        {
            var button = element.Object.Get<UiButton>();
            DrawImage(image, button, screenBox, _scale * element.Zoom);
            if (button is { Focused: true })
                DrawFocusRing(image, screenBox, _scale * element.Zoom);
        }
        if (element.Object.Get<UiText>() is { Enabled: true } text)
            _text.Draw(text, text.Text, screenBox, text.FontSize * _scale * element.Zoom * _textScale, text.Bold, text.Alignment, text.Color.ToRaylib(), text.Shadow);
    }

    private void DrawImage(UiImage image, UiButton? button, UiBox box, float scale)
    {
        var rect = new Rectangle(box.X, box.Y, box.Width, box.Height);
        var color = Tinted(image.Color, button);
        var radius = image.CornerRadius * scale;
        if (image.Texture is { } texture && _targets.TryShown(texture, rect.Width, rect.Height, out var shown))
        {
            var tint = new RlColor(255, 255, 255, (int)color.A);
            if (image.Shape == ImageShape.Rectangle)
            {
                var source = new Rectangle(0, 0, shown.Width, -shown.Height);
                Raylib.DrawTexturePro(shown, source, rect, Vector2.Zero, 0f, tint);
            }
            else
            {
                _mask.Draw(shown, rect, image.Shape == ImageShape.Circle ? float.MaxValue : radius, tint);
            }
            ShapePainter.Outline(image.Shape, rect, radius, OutlinePixels(image, scale), image.OutlineColor.ToRaylib());
            return;
        }
        var iconOnly = image.Icon is not null && image.Shape == ImageShape.Rectangle;
        if (!iconOnly)
        {
            if (button is not null && !button.Pressed && image.Shape != ImageShape.Rectangle && color.A > 200)
            {
                var drop = MathF.Max(2f, 6f * scale);
                var shadow = new Rectangle(rect.X, rect.Y + drop, rect.Width, rect.Height);
                ShapePainter.Fill(image.Shape, shadow, radius, new RlColor(0, 0, 0, 70), FillMethod.None, 1f);
            }
            ShapePainter.Fill(image.Shape, rect, radius, color, image.FillMethod, image.FillAmount);
            ShapePainter.Outline(image.Shape, rect, radius, OutlinePixels(image, scale), image.OutlineColor.ToRaylib());
        }
        if (image.Icon is { } icon)
        {
            var ink = iconOnly ? color : Luminance(color) > 0.72f ? DarkInk : new RlColor(255, 255, 255, (int)color.A);
            _icons.Draw(icon, IconBox(rect, image, iconOnly), ink, iconOnly ? null : color);
        }
    }

    /// <summary>A white ring just outside a focused button, the shape's own outline grown by a few pixels.</summary>
    private static void DrawFocusRing(UiImage image, UiBox box, float scale)
    {
        var gap = MathF.Max(3f, 9f * scale);
        var rect = new Rectangle(box.X - gap, box.Y - gap, box.Width + 2 * gap, box.Height + 2 * gap);
        var shape = image.Shape == ImageShape.Rectangle ? ImageShape.RoundedRectangle : image.Shape;
        ShapePainter.Outline(shape, rect, (image.CornerRadius + 9f) * scale, MathF.Max(2f, 6f * scale), FocusRing);
    }

    /// <summary>The icon's square: the whole image alone; centred on a shape; at the left when a caption shares the button.</summary>
    private static Rectangle IconBox(Rectangle rect, UiImage image, bool iconOnly)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        if (iconOnly)
            return new Rectangle(rect.X + (rect.Width - side) / 2f, rect.Y + (rect.Height - side) / 2f, side, side);
        var inner = side * 0.56f;
        if (HasCaption(image) && rect.Width > rect.Height * 1.8f)
            return new Rectangle(rect.X + rect.Height * 0.28f, rect.Y + (rect.Height - inner) / 2f, inner, inner);
        return new Rectangle(rect.X + (rect.Width - inner) / 2f, rect.Y + (rect.Height - inner) / 2f, inner, inner);
    }

    private static bool HasCaption(UiImage image)
    {
        var children = image.Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].Get<UiText>() is { Text.Length: > 0 })
                return true;
        }
        return false;
    }

    private static RlColor Tinted(RtColor color, UiButton? button)
    {
        if (button is null)
            return color.ToRaylib();
        if (!button.Interactable || !button.Enabled)
            return RtColor.Lerp(color, new RtColor(0.45f, 0.47f, 0.5f, color.A), 0.6f).WithAlpha(color.A * 0.7f).ToRaylib();
        if (button.Pressed && button.Hovered)
            return color.Scaled(0.8f).ToRaylib();
        if (button.Hovered)
            return RtColor.Lerp(color, RtColor.White.WithAlpha(color.A), 0.16f).ToRaylib();
        return color.ToRaylib();
    }

    private static float OutlinePixels(UiImage image, float scale) =>
        image.OutlineWidth <= 0 ? 0 : MathF.Max(1f, image.OutlineWidth * scale);

    private static float Luminance(RlColor c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;
}
