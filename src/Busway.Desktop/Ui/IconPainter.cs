/*
 * Turns an icon name into a short run of raylib shape calls. Draw stores the box's centre, half
 * its shorter side and the two colours in fields, then picks the recipe for the name. Recipes give
 * unit coordinates to the shape helpers, which turn them into pixels through P and _half. The
 * helpers read those fields, so a recipe has meaning only inside a Draw call, and an instance
 * handles one icon at a time. Later shapes paint over earlier ones, so the order of calls within a
 * recipe is part of the picture.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Busway.Desktop.Ui;

/// <summary>
/// The UI's icons, drawn from raylib shapes in a square. Shapes are given in a unit square from -1 to 1 (y down).
/// <c>cut</c> is the colour behind the icon, used for holes (a door, a lens); with no background the holes are left out.
/// </summary>
internal sealed class IconPainter
{
    private static readonly RlColor CoinEdge = new(214, 137, 16, 255);
    private static readonly RlColor CoinFace = new(255, 211, 42, 255);
    private static readonly RlColor CoinMark = new(196, 122, 8, 255);

    /// <summary>
    /// In degrees, clockwise from the right because y points down: one spoke straight down, the
    /// others to the upper left and upper right.
    /// </summary>
    private static readonly float[] SpokeAngles = [90f, 210f, 330f];

    private Vector2 _center;
    private float _half;
    private RlColor _ink;
    /// <summary>
    /// Null means no holes: each recipe must test it before painting one.
    /// </summary>
    private RlColor? _cut;

    /// <summary>Draws the named icon; returns false for a name it does not know (nothing is drawn).</summary>
    public bool Draw(string name, Rectangle box, RlColor ink, RlColor? cut)
    {
        _center = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        // The shorter side sets the scale, so an oblong box gets a centred, undistorted icon: a 64
        // by 32 box at the origin gives centre (32, 16) and half 16, and unit (-1, -1) lands on
        // pixel (16, 0).
        _half = MathF.Min(box.Width, box.Height) / 2f;
        _ink = ink;
        // A fully transparent cut would paint nothing, so it counts as no background.
        _cut = cut is { A: > 0 } ? cut : null;
        switch (name)
        {
            case "pause": Bar(-0.55f, -0.7f, 0.38f, 1.4f); Bar(0.17f, -0.7f, 0.38f, 1.4f); break;
            case "play": Tri(-0.42f, -0.72f, -0.42f, 0.72f, 0.75f, 0f); break;
            case "next": Tri(-0.65f, -0.65f, -0.65f, 0.65f, 0.35f, 0f); Bar(0.4f, -0.65f, 0.24f, 1.3f); break;
            case "home": Home(); break;
            case "replay": Replay(); break;
            case "close": Line(-0.55f, -0.55f, 0.55f, 0.55f, 0.28f); Line(-0.55f, 0.55f, 0.55f, -0.55f, 0.28f); break;
            case "settings": Gear(); break;
            case "music-on": Note(); break;
            case "music-off": Note(); Line(-0.8f, -0.8f, 0.8f, 0.8f, 0.18f); break;
            case "fuel": Fuel(); break;
            case "wrench": Wrench(); break;
            case "coin": Coin(); break;
            case "lock": Lock(); break;
            case "star": Star(0.95f, 0.4f); break;
            case "arrow-left": Arrow(new Vector2(-1, 0)); break;
            case "arrow-right": Arrow(new Vector2(1, 0)); break;
            case "arrow-up": Arrow(new Vector2(0, -1)); break;
            case "arrow-down": Arrow(new Vector2(0, 1)); break;
            case "pedal": Pedal(); break;
            case "wheel": Wheel(); break;
            case "camera": CameraIcon(); break;
            case "phone": Phone(); break;
            case "bus": Bus(); break;
            // Both strokes meet at (-0.18, 0.46), where their round caps fill the corner.
            case "check": Line(-0.62f, 0.02f, -0.18f, 0.46f, 0.26f); Line(-0.18f, 0.46f, 0.66f, -0.42f, 0.26f); break;
            case "gift": Gift(); break;
            case "video": Rounded(-0.85f, -0.5f, 1.15f, 1f, 0.15f, _ink); Tri(0.35f, 0f, 0.88f, -0.45f, 0.88f, 0.45f); break;
            case "clock": Clock(); break;
            case "person": Circle(0f, -0.45f, 0.32f, _ink); Sector(0f, 0.85f, 0.7f, 180f, 360f, _ink); break;
            default: return false;
        }
        return true;
    }

    private void Home()
    {
        Tri(-0.9f, -0.02f, 0f, -0.85f, 0.9f, -0.02f);
        Rect(-0.62f, -0.1f, 1.24f, 0.85f, _ink);
        if (_cut is { } cut)
            Rect(-0.18f, 0.3f, 0.36f, 0.45f, cut);
    }

    private void Replay()
    {
        // The arc leaves a gap from 300 round to 30 degrees. The arrow head sits at 0.59, the
        // middle of the 0.46 to 0.72 band, and points clockwise into that gap.
        Ring(0f, 0f, 0.46f, 0.72f, 30f, 300f, _ink);
        ArrowHead(0.59f, 300f);
    }

    private void Gear()
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var d = Dir(angle) * 0.68f;
            // The origin is half the tooth's size, so each tooth is centred on its point and turns
            // about its own middle. Teeth reach from 0.51 to 0.85 along the radius, and the 0.64
            // disc drawn next covers their inner ends.
            Raylib.DrawRectanglePro(new Rectangle(_center.X + d.X * _half, _center.Y + d.Y * _half, 0.34f * _half, 0.36f * _half),
                new Vector2(0.17f * _half, 0.18f * _half), angle, _ink);
        }
        Circle(0f, 0f, 0.64f, _ink);
        if (_cut is { } cut)
            Circle(0f, 0f, 0.26f, cut);
    }

    private void Note()
    {
        Circle(-0.38f, 0.5f, 0.24f, _ink);
        Circle(0.42f, 0.36f, 0.24f, _ink);
        // The stems run along the right edges of the note heads, and the thicker beam covers their
        // tops, so caps are not needed.
        Line(-0.17f, 0.5f, -0.17f, -0.55f, 0.13f, caps: false);
        Line(0.63f, 0.36f, 0.63f, -0.72f, 0.13f, caps: false);
        Line(-0.17f, -0.55f, 0.63f, -0.72f, 0.24f, caps: false);
    }

    private void Fuel()
    {
        Rounded(-0.7f, -0.8f, 0.95f, 1.6f, 0.12f, _ink);
        if (_cut is { } cut)
            Rounded(-0.55f, -0.62f, 0.65f, 0.45f, 0.08f, cut);
        Line(0.25f, -0.45f, 0.62f, -0.2f, 0.14f);
        Line(0.62f, -0.2f, 0.62f, 0.45f, 0.14f);
        Line(0.62f, 0.45f, 0.42f, 0.45f, 0.14f);
    }

    private void Wrench()
    {
        Line(-0.6f, 0.6f, 0.2f, -0.2f, 0.3f);
        Circle(0.38f, -0.38f, 0.4f, _ink);
        if (_cut is { } cut)
        {
            // This hole reaches about 0.50 from the head's centre, past its 0.4 radius, so it
            // breaks through the rim and forms an open jaw instead of a closed eye.
            Circle(0.58f, -0.58f, 0.22f, cut);
            Circle(-0.6f, 0.6f, 0.06f, cut);
        }
    }

    private void Coin()
    {
        // The coin keeps its own colours and ignores both ink and cut.
        Circle(0f, 0f, 0.92f, CoinEdge);
        Circle(0f, 0f, 0.78f, CoinFace);
        Ring(0f, 0f, 0.58f, 0.66f, 0f, 360f, CoinMark);
        Rounded(-0.11f, -0.38f, 0.22f, 0.76f, 0.1f, CoinMark);
    }

    private void Lock()
    {
        // With y down, 180 to 360 degrees is the upper half of the ring. The two small rectangles
        // match its band (0.3 to 0.48) and carry the shackle down into the body, which starts at
        // -0.16.
        Ring(0f, -0.22f, 0.3f, 0.48f, 180f, 360f, _ink);
        Rect(-0.48f, -0.24f, 0.18f, 0.1f, _ink);
        Rect(0.3f, -0.24f, 0.18f, 0.1f, _ink);
        Rounded(-0.66f, -0.16f, 1.32f, 1f, 0.15f, _ink);
        if (_cut is { } cut)
        {
            Circle(0f, 0.22f, 0.14f, cut);
            Rect(-0.06f, 0.24f, 0.12f, 0.28f, cut);
        }
    }

    private void Star(float outer, float inner)
    {
        for (var i = 0; i < 5; i++)
        {
            // Points are 72 degrees apart, the first straight up. Each is two triangles from the
            // centre, and its right inner corner is the next point's left one, so the star closes
            // without gaps.
            var a0 = -90f + i * 72f;
            var tip = Dir(a0) * outer;
            var left = Dir(a0 - 36f) * inner;
            var right = Dir(a0 + 36f) * inner;
            Tri(0f, 0f, left.X, left.Y, tip.X, tip.Y);
            Tri(0f, 0f, tip.X, tip.Y, right.X, right.Y);
        }
    }

    /// <summary>
    /// Expects a unit vector, since every length is a multiple of it. The shaft ends at 0.05 while
    /// the head's base lies at -0.05, so they overlap without a seam; only the tail is rounded, by
    /// the last circle.
    /// </summary>
    private void Arrow(Vector2 d)
    {
        var side = new Vector2(-d.Y, d.X);
        var tail = -d * 0.72f;
        var neck = d * 0.05f;
        Line(tail.X, tail.Y, neck.X, neck.Y, 0.28f, caps: false);
        var tip = d * 0.8f;
        var b1 = d * -0.05f + side * 0.62f;
        var b2 = d * -0.05f - side * 0.62f;
        Tri(tip.X, tip.Y, b1.X, b1.Y, b2.X, b2.Y);
        Circle(tail.X, tail.Y, 0.14f, _ink);
    }

    private void Pedal()
    {
        Rounded(-0.45f, -0.85f, 0.9f, 1.7f, 0.22f, _ink);
        if (_cut is { } cut)
        {
            for (var i = 0; i < 4; i++)
                Rounded(-0.28f, -0.55f + i * 0.34f, 0.56f, 0.12f, 0.06f, cut);
        }
    }

    private void Wheel()
    {
        Ring(0f, 0f, 0.62f, 0.88f, 0f, 360f, _ink);
        Circle(0f, 0f, 0.24f, _ink);
        foreach (var angle in SpokeAngles)
        {
            // Ends inside the rim's band (0.62 to 0.88), so the spoke joins it.
            var end = Dir(angle) * 0.7f;
            Line(0f, 0f, end.X, end.Y, 0.18f, caps: false);
        }
    }

    private void CameraIcon()
    {
        Rounded(-0.35f, -0.66f, 0.7f, 0.3f, 0.08f, _ink);
        Rounded(-0.88f, -0.45f, 1.76f, 1.15f, 0.18f, _ink);
        if (_cut is { } cut)
            Circle(0f, 0.12f, 0.4f, cut);
        Circle(0f, 0.12f, 0.24f, _ink);
    }

    private void Phone()
    {
        Rounded(-0.46f, -0.88f, 0.92f, 1.76f, 0.16f, _ink);
        if (_cut is { } cut)
        {
            Rect(-0.34f, -0.66f, 0.68f, 1.18f, cut);
            Circle(0f, 0.7f, 0.08f, cut);
        }
    }

    private void Bus()
    {
        Rounded(-0.9f, -0.62f, 1.8f, 1.1f, 0.16f, _ink);
        if (_cut is { } cut)
        {
            for (var i = 0; i < 3; i++)
                Rounded(-0.74f + i * 0.52f, -0.46f, 0.42f, 0.36f, 0.05f, cut);
            // The arches are cut out of the body before the smaller wheels are drawn in ink; the
            // other order would erase the wheels.
            Circle(-0.5f, 0.5f, 0.24f, cut);
            Circle(0.5f, 0.5f, 0.24f, cut);
        }
        Circle(-0.5f, 0.5f, 0.16f, _ink);
        Circle(0.5f, 0.5f, 0.16f, _ink);
    }

    private void Gift()
    {
        Ring(-0.24f, -0.5f, 0.08f, 0.22f, 0f, 360f, _ink);
        Ring(0.24f, -0.5f, 0.08f, 0.22f, 0f, 360f, _ink);
        Rect(-0.82f, -0.34f, 1.64f, 0.32f, _ink);
        Rect(-0.7f, 0.02f, 1.4f, 0.8f, _ink);
        if (_cut is { } cut)
            Rect(-0.1f, -0.34f, 0.2f, 1.16f, cut);
    }

    private void Clock()
    {
        Ring(0f, 0f, 0.68f, 0.88f, 0f, 360f, _ink);
        Line(0f, 0f, 0f, -0.5f, 0.13f);
        Line(0f, 0f, 0.36f, 0.1f, 0.13f);
        Circle(0f, 0f, 0.1f, _ink);
    }

    private void ArrowHead(float radius, float angle)
    {
        var at = Dir(angle) * radius;
        // A quarter turn further on is the clockwise direction of travel, so the tip leads the arc
        // and the base lies across it.
        var tangent = Dir(angle + 90f);
        var radial = Dir(angle);
        var tip = at + tangent * 0.36f;
        var b1 = at + radial * 0.3f;
        var b2 = at - radial * 0.3f;
        Tri(tip.X, tip.Y, b1.X, b1.Y, b2.X, b2.Y);
    }

    private Vector2 P(float x, float y) => _center + new Vector2(x, y) * _half;

    /// <summary>
    /// Angles grow clockwise on screen, as in raylib's ring and sector calls, so both can share the
    /// same degrees.
    /// </summary>
    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private void Rect(float x, float y, float w, float h, RlColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(P(x, y), w * _half, h * _half), color);

    private void Bar(float x, float y, float w, float h) => Rounded(x, y, w, h, w * 0.3f, _ink);

    private void Rounded(float x, float y, float w, float h, float radius, RlColor color)
    {
        var r = new Rectangle(P(x, y), w * _half, h * _half);
        // raylib takes the corner radius as a fraction of half the shorter side. A pause bar 0.38
        // wide has radius 0.114, giving 0.6; a radius beyond half the shorter side is capped at
        // fully round ends.
        var roundness = Math.Clamp(2f * radius / MathF.Min(w, h), 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, 6, color);
    }

    /// <summary>A disc with a half-transparent rim a pixel wide, which stands in for the missing anti-aliasing.</summary>
    private void Circle(float x, float y, float radius, RlColor color)
    {
        var r = radius * _half;
        Raylib.DrawCircleV(P(x, y), r - 0.5f, color);
        // The rim straddles the true radius, half a pixel to each side. Segments follow the radius
        // in pixels within limits: 8 gives 12, 40 gives 40 and 100 gives 64.
        Raylib.DrawRing(P(x, y), r - 0.5f, r + 0.5f, 0, 360, Math.Clamp((int)r, 12, 64), color with { A = (byte)(color.A / 2) });
    }

    private void Ring(float x, float y, float inner, float outer, float from, float to, RlColor color) =>
        Raylib.DrawRing(P(x, y), inner * _half, outer * _half, from, to, 48, color);

    private void Sector(float x, float y, float radius, float from, float to, RlColor color) =>
        Raylib.DrawCircleSector(P(x, y), radius * _half, from, to, 32, color);

    private void Line(float x0, float y0, float x1, float y1, float thickness, bool caps = true)
    {
        Raylib.DrawLineEx(P(x0, y0), P(x1, y1), thickness * _half, _ink);
        if (!caps)
            return;
        // raylib's thick lines end square, so discs of half the thickness round the ends and
        // extend the stroke by that much.
        Raylib.DrawCircleV(P(x0, y0), thickness * _half / 2f, _ink);
        Raylib.DrawCircleV(P(x1, y1), thickness * _half / 2f, _ink);
    }

    /// <summary>A filled triangle in any winding (raylib wants one order and culls the other).</summary>
    private void Tri(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        var c = P(x2, y2);
        // The sign tells the winding with y down. Home's roof gives a positive value (clockwise on
        // screen), so two corners are swapped; play's triangle gives a negative one and is drawn
        // as it stands.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, _ink);
    }
}
