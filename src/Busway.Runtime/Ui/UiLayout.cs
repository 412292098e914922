using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>
/// Lays out the scene's UI for a screen size: the canvas scale, every active UI object's rectangle in draw
/// order (canvases by sort order, then parents before children), and the topmost button under a point.
/// </summary>
public sealed class UiLayout
{
    private readonly List<UiElement> _elements = [];
    private readonly List<UiCanvas> _sorted = [];

    /// <summary>The player's UI size, 0.75..1.5: everything on the canvas is drawn this much larger.</summary>
    public float UserScale { get; set => field = Math.Clamp(value, 0.75f, 1.5f); } = 1f;

    /// <summary>The player's text size, 0.75..1.5, on top of <see cref="UserScale"/>; the renderer applies it.</summary>
    public float TextScale { get; set => field = Math.Clamp(value, 0.75f, 1.5f); } = 1f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas in canvas units: at least 1920x1080, matching the screen's aspect.</summary>
    public UiBox Canvas { get; private set; } = new(0, 0, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);

    /// <summary>Active UI objects in draw order, from the last <see cref="Build"/>.</summary>
    public IReadOnlyList<UiElement> Elements => _elements;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;

    public UiBox CanvasToScreen(UiBox box) => new(box.X * Scale, box.Y * Scale, box.Width * Scale, box.Height * Scale);

    public void Build(Scene scene, int screenWidth, int screenHeight)
    {
        var w = Math.Max(1, screenWidth);
        var h = Math.Max(1, screenHeight);
        Scale = Math.Min(w / UiCanvas.ReferenceWidth, h / UiCanvas.ReferenceHeight) * UserScale;
        Canvas = new UiBox(0, 0, w / Scale, h / Scale);
        _elements.Clear();
        _sorted.Clear();
        foreach (var c in scene.Canvases)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > c.SortOrder)
                at--;
            _sorted.Insert(at, c);
        }
        foreach (var canvas in _sorted)
        {
            var children = canvas.Owner.Children;
            for (var i = 0; i < children.Count; i++)
                Add(children[i], Canvas, 0, 1f);
        }
    }

    /// <summary>The enabled, interactable button hit by the topmost pointer-catching element under the point, or null.</summary>
    public UiButton? ButtonAt(Vector2 canvasPoint)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (!e.Box.Contains(canvasPoint) || !CatchesPointer(e.Object))
                continue;
            for (var o = e.Object; o is not null; o = o.Parent)
            {
                if (o.Get<UiButton>() is { } button)
                    return button.Enabled && button.Interactable ? button : null;
                if (o.Get<UiCanvas>() is not null)
                    break;
            }
            return null;
        }
        return null;
    }

    /// <summary>The rectangle of an object from the last build, if it was laid out.</summary>
    public UiBox? BoxOf(SceneObject o)
    {
        foreach (var e in _elements)
        {
            if (e.Object == o)
                return e.Box;
        }
        return null;
    }

    private static bool CatchesPointer(SceneObject o) =>
        o.Get<UiButton>() is not null || o.Get<UiImage>() is { BlocksPointer: true, Enabled: true };

    /// <summary>
    /// Lays out an object. Under a <see cref="UiDesignedSize"/> the boxes are worked out in units of the designed
    /// size and brought back to the canvas's by <paramref name="zoom"/>, which the renderer applies too.
    /// </summary>
    private void Add(SceneObject o, UiBox parentBox, int depth, float zoom)
    {
        if (!o.ActiveSelf || !o.IsAlive)
            return;
        if (zoom == 1f && UserScale != 1f && o.Get<UiDesignedSize>() is not null)
        {
            zoom = 1f / UserScale;
            parentBox = parentBox.Scaled(UserScale);
        }
        var box = o.Get<UiRect>() is { } rect ? rect.Resolve(parentBox) : parentBox;
        var shared = zoom == 1f ? box : box.Scaled(zoom);
        _elements.Add(new UiElement(o, shared, depth, zoom));
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Add(children[i], box, depth + 1, zoom);
    }
}
