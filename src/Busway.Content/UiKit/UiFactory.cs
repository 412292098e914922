using System.Numerics;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.UiKit;

/// <summary>
/// Builds UI objects with the game's look. Positions are canvas units (1920x1080 reference) measured from the
/// anchor point given by (<c>ax</c>, <c>ay</c>) in 0..1 of the parent, which is also the element's pivot.
/// </summary>
public static class UiFactory
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.Create(name);
        o.Add(new UiCanvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An empty rectangle to group children.</summary>
    public static SceneObject Group(SceneObject parent, string name, float ax, float ay, float x, float y, float w, float h)
    {
        var o = parent.CreateChild(name);
        Place(o, ax, ay, x, y, w, h);
        return o;
    }

    /// <summary>An empty object stretched over its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.Add<UiRect>().Fill();
        return o;
    }

    /// <summary>A dimmed full-screen backdrop that also blocks clicks to what lies under it.</summary>
    public static SceneObject Backdrop(SceneObject parent, string name, Color? color = null)
    {
        var o = Fill(parent, name);
        o.Add(new UiImage { Color = color ?? Palette.Backdrop });
        return o;
    }

    public static SceneObject Panel(SceneObject parent, string name, float ax, float ay, float x, float y, float w, float h, Color? color = null, bool edge = true)
    {
        var o = parent.CreateChild(name);
        Place(o, ax, ay, x, y, w, h);
        o.Add(new UiImage
        {
            Color = color ?? Palette.Panel,
            Shape = ImageShape.RoundedRectangle,
            CornerRadius = 28,
            OutlineColor = edge ? Palette.PanelEdge : Color.Clear,
            OutlineWidth = edge ? 4 : 0,
        });
        return o;
    }

    public static UiImage Image(SceneObject parent, string name, float ax, float ay, float x, float y, float w, float h, Color color, ImageShape shape = ImageShape.Rectangle, string? icon = null)
    {
        var o = parent.CreateChild(name);
        Place(o, ax, ay, x, y, w, h);
        return o.Add(new UiImage { Color = color, Shape = shape, Icon = icon, BlocksPointer = false });
    }

    public static UiText Label(SceneObject parent, string name, string text, float ax, float ay, float x, float y, float w, float h, float size = 40, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var o = parent.CreateChild(name);
        Place(o, ax, ay, x, y, w, h);
        return o.Add(new UiText { Text = text, FontSize = size, Color = color ?? Palette.Text, Alignment = alignment, Bold = bold, Shadow = true });
    }

    /// <summary>A rounded button with a centred caption, bound to <paramref name="handler"/>.</summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Action? handler, float ax, float ay, float x, float y, float w = 360, float h = 110, Color? color = null, float textSize = 44, string? icon = null)
    {
        var o = parent.CreateChild(name);
        Place(o, ax, ay, x, y, w, h);
        o.Add(new UiImage { Color = color ?? Palette.Primary, Shape = ImageShape.RoundedRectangle, CornerRadius = Math.Min(h / 2f, 30f), Icon = icon });
        var button = o.Add(new UiButton());
        if (handler is not null)
            button.Bind(handler);
        if (caption.Length > 0)
        {
            var label = o.CreateChild(name + " Text");
            label.Add<UiRect>().Fill(8);
            label.Add(new UiText { Text = caption, FontSize = textSize, Color = Palette.Text, Bold = true, Shadow = true });
        }
        return button;
    }

    /// <summary>A round icon button (pause, settings, close).</summary>
    public static UiButton IconButton(SceneObject parent, string name, string icon, Action? handler, float ax, float ay, float x, float y, float size = 110, Color? color = null)
    {
        var o = parent.CreateChild(name);
        Place(o, ax, ay, x, y, size, size);
        o.Add(new UiImage { Color = color ?? Palette.Secondary, Shape = ImageShape.Circle, Icon = icon });
        var button = o.Add(new UiButton());
        if (handler is not null)
            button.Bind(handler);
        return button;
    }

    /// <summary>
    /// Lets <paramref name="actions"/> press the button as a click would, and puts a small glyph on its top-right
    /// corner with the first action's key or pad button (the engine keeps its text on the device used last).
    /// </summary>
    public static UiButton Keys(this UiButton button, params GameAction[] actions)
    {
        button.Shortcuts.AddRange(actions);
        if (button.Glyph is null)
        {
            var chip = button.Owner.CreateChild(button.Owner.Name + " Glyph");
            Place(chip, 1f, 0f, 14, -14, 84, 44);
            chip.Add(new UiImage { Color = Palette.Glyph, Shape = ImageShape.RoundedRectangle, CornerRadius = 12, OutlineColor = Palette.Text, OutlineWidth = 2, BlocksPointer = false });
            button.Glyph = chip.Add(new UiText { FontSize = 26, Color = Palette.Text, Bold = true });
        }
        return button;
    }

    /// <summary>Makes a panel walkable with the arrows and the d-pad while it is the topmost one up.</summary>
    public static UiFocusGroup FocusGroup(SceneObject panel, UiButton? first = null, bool rows = true) =>
        panel.Add(new UiFocusGroup { First = first, Rows = rows });

    public static UiRect Place(SceneObject o, float ax, float ay, float x, float y, float w, float h)
    {
        var rect = o.Get<UiRect>() ?? o.Add<UiRect>();
        rect.Anchor(ax, ay);
        rect.Position = new Vector2(x, y);
        rect.Size = new Vector2(w, h);
        return rect;
    }
}
