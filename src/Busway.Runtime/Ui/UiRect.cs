using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in canvas units with y down. Anchors are fractions of the
/// parent (0,0 top left; 1,1 bottom right); when the two anchors differ on an axis the element stretches with the
/// parent and <see cref="Size"/> is added to the stretched extent. <see cref="Position"/> moves the pivot
/// away from the anchor point.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Sets anchors and pivot to one point of the parent, such as (0,0) for the top-left corner.</summary>
    public UiRect Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    public UiBox Resolve(UiBox parent)
    {
        var (x, w) = ResolveAxis(parent.X, parent.Width, AnchorMin.X, AnchorMax.X, Pivot.X, Position.X, Size.X);
        var (y, h) = ResolveAxis(parent.Y, parent.Height, AnchorMin.Y, AnchorMax.Y, Pivot.Y, Position.Y, Size.Y);
        return new UiBox(x, y, w, h);
    }

    private static (float Start, float Extent) ResolveAxis(float parentStart, float parentExtent, float anchorMin, float anchorMax, float pivot, float offset, float size)
    {
        var a0 = parentStart + parentExtent * anchorMin;
        var a1 = parentStart + parentExtent * anchorMax;
        var extent = Math.Max(0f, a1 - a0 + size);
        var pivotPoint = a0 + (a1 - a0) * pivot + offset;
        return (pivotPoint - extent * pivot, extent);
    }
}
