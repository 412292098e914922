/*
 * Turns a shape, a rectangle and a colour into raylib draw calls and keeps no state of its own.
 * Fill drops invisible work, sends full shapes to Whole, and draws partial ones through a scissor
 * rectangle or as a pie sector; Outline is a separate call that UiRenderer makes after Fill.
 * Partial fills that use the scissor switch it off when done, so a scissor region the caller had
 * active does not survive them.
 */
using System.Numerics;
using Busway.Runtime.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Busway.Desktop.Ui;

/// <summary>
/// Filled rectangles, rounded rectangles and circles with a fill share (horizontal, vertical or radial), an
/// outline and a one-pixel soft edge on curves (there is no multisampling under software GL).
/// </summary>
internal static class ShapePainter
{
    public static void Fill(ImageShape shape, Rectangle r, float cornerRadius, RlColor color, FillMethod method, float fill)
    {
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0)
            return;
        // Shares within 0.001 of full or empty count as full or empty, which spares nearly
        // complete fills the scissor.
        if (method == FillMethod.None || fill >= 0.999f)
        {
            Whole(shape, r, cornerRadius, color);
            return;
        }
        if (fill <= 0.001f)
            return;
        switch (method)
        {
            case FillMethod.Horizontal:
                Clipped(shape, r, cornerRadius, color, new Rectangle(r.X, r.Y, r.Width * fill, r.Height));
                break;
            case FillMethod.Vertical:
                // Screen y grows downwards, so the clip starts lower to fill from the bottom: y
                // 100, height 40 and fill 0.25 give a strip from 130 to 140.
                Clipped(shape, r, cornerRadius, color, new Rectangle(r.X, r.Y + r.Height * (1 - fill), r.Width, r.Height * fill));
                break;
            case FillMethod.Radial:
                Radial(shape, r, color, fill);
                break;
        }
    }

    public static void Outline(ImageShape shape, Rectangle r, float cornerRadius, float thickness, RlColor color)
    {
        if (color.A == 0 || thickness <= 0)
            return;
        switch (shape)
        {
            case ImageShape.Circle:
                var radius = MathF.Min(r.Width, r.Height) / 2f;
                // The ring grows inwards from the circle's edge: radius 20 and thickness 3 cover
                // 17 to 20.
                Raylib.DrawRing(Center(r), radius - thickness, radius, 0, 360, Segments(radius), color);
                break;
            case ImageShape.RoundedRectangle:
                // The inset takes half the thickness off each side and off the corner radius,
                // which keeps its corners concentric with the shape's.
                var inset = new Rectangle(r.X + thickness / 2, r.Y + thickness / 2, r.Width - thickness, r.Height - thickness);
                Raylib.DrawRectangleRoundedLinesEx(inset, Roundness(inset, cornerRadius - thickness / 2), Segments(cornerRadius), thickness, color);
                break;
            default:
                Raylib.DrawRectangleLinesEx(r, thickness, color);
                break;
        }
    }

    public static Vector2 Center(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    private static void Whole(ImageShape shape, Rectangle r, float cornerRadius, RlColor color)
    {
        switch (shape)
        {
            case ImageShape.Circle:
                var radius = MathF.Min(r.Width, r.Height) / 2f;
                // The solid part stops half a pixel short and a half-transparent ring straddles
                // the edge: radius 10 is solid to 9.5, then soft to 10.5.
                Raylib.DrawCircleSector(Center(r), radius - 0.5f, 0, 360, Segments(radius), color);
                Raylib.DrawRing(Center(r), radius - 0.5f, radius + 0.5f, 0, 360, Segments(radius), color.WithAlpha(0.5f));
                break;
            case ImageShape.RoundedRectangle when cornerRadius > 0.5f:
                var roundness = Roundness(r, cornerRadius);
                Raylib.DrawRectangleRounded(r, roundness, Segments(cornerRadius), color);
                Raylib.DrawRectangleRoundedLinesEx(r, roundness, Segments(cornerRadius), 1f, color.WithAlpha(0.45f));
                break;
            default:
                Raylib.DrawRectangleRec(r, color);
                break;
        }
    }

    private static void Clipped(ImageShape shape, Rectangle whole, float cornerRadius, RlColor color, Rectangle clip)
    {
        // A clipped rectangle is just a smaller rectangle, so it needs no scissor.
        if (shape == ImageShape.Rectangle)
        {
            Raylib.DrawRectangleRec(clip, color);
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        // The whole shape is drawn, not one of the clip's size, so the curves stay put as the fill
        // changes and only the cut edge moves.
        Whole(shape, whole, cornerRadius, color);
        Raylib.EndScissorMode();
    }

    /// <summary>Clockwise from twelve o'clock, as gauges and cool-down rings read.</summary>
    private static void Radial(ImageShape shape, Rectangle r, RlColor color, float fill)
    {
        var center = Center(r);
        // raylib measures angles from three o'clock, clockwise on screen, so -90 is twelve o'clock
        // and a fill of 0.25 ends at 0.
        var end = -90f + 360f * fill;
        if (shape == ImageShape.Circle)
        {
            var radius = MathF.Min(r.Width, r.Height) / 2f;
            Raylib.DrawCircleSector(center, radius, -90f, end, Segments(radius), color);
            return;
        }
        // Half the diagonal plus a pixel lets the sector reach past the corners, and the scissor
        // trims the rest: 30 by 40 gives 26.
        var reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2f + 1f;
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        Raylib.DrawCircleSector(center, reach, -90f, end, 64, color);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// raylib wants the radius as a share of half the shorter side: radius 10 on 100 by 40 gives
    /// 0.5, and 20 or more gives 1. The inner Max avoids dividing by zero.
    /// </summary>
    private static float Roundness(Rectangle r, float cornerRadius) =>
        Math.Clamp(2f * cornerRadius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// Larger curves get more segments: radius 40 gives 20, below 18 gives 8, and 128 or more gives
    /// 64.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 8, 64);

    private static RlColor WithAlpha(this RlColor c, float factor) => c with { A = (byte)(c.A * factor) };
}
