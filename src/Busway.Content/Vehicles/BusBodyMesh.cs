/*
 * Assembles the bus body from axis-aligned boxes, sized from the design and its tuning. Build
 * works out the shared heights, then Skirt, SideWindows and Door append to the same MeshBuilder,
 * which is turned into a mesh at the end. Heights are reckoned up from the road and shifted by
 * ground when a box is placed. Trim and glass stand a centimetre or so proud of the paint, because
 * faces in the same plane would flicker.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;

namespace Busway.Content.Vehicles;

/// <summary>
/// The painted body of a bus in its own space (origin at the centre of mass, road at -ride height, +Z forward,
/// the doors on the right-hand side, -X): skirt with wheel arches, window bands with pillars, doors, stripe,
/// bumpers and the roof. This is the mesh the damage component dents, so each bus gets its own copy.
/// </summary>
public static class BusBodyMesh
{
    /// <summary>
    /// Gap between the road and the skirt's lower edge. BusLightsMesh measures its lower lamps from
    /// it as well, so they move with the bumpers.
    /// </summary>
    public const float Clearance = 0.35f;

    private static readonly Color Glass = Color.FromHex("#1E3246");
    private static readonly Color DoorGlass = Color.FromHex("#2C4A66");
    private static readonly Color Frame = Color.FromHex("#2B2F33");
    private static readonly Color Well = Color.FromHex("#17191B");
    private static readonly Color Bumper = Color.FromHex("#3A3F44");
    private static readonly Color Unit = Color.FromHex("#B0B7BF");

    public static MeshData Build(BusDesign d)
    {
        var b = new MeshBuilder();
        var t = d.Tuning;
        var ground = -t.RideHeight;
        var half = d.Width / 2f;
        // The arch clears the tyre by 0.12 above and 0.14 fore and aft. With the minibus's 0.42
        // wheel radius, archTop is 0.96 and archHalf 0.56.
        var archTop = 2f * t.WheelRadius + 0.12f;
        var archHalf = t.WheelRadius + 0.14f;
        var front = d.Length / 2f;
        var darker = d.Paint.Scaled(0.78f);

        // The upper body runs from archTop to the full height; everything below is left to Skirt
        // so that the arches stay open.
        b.Box(new Vector3(0, ground + (archTop + d.Height) / 2f, 0), new Vector3(d.Width, d.Height - archTop, d.Length), d.Paint, d.Roof);
        Skirt(b, d, ground, archTop, archHalf, darker);
        // Dark blocks close the openings Skirt leaves at the axles. They are 0.375 narrower than
        // the body on each side, which leaves a recess for the wheels.
        foreach (var axle in new[] { t.FrontAxle, t.RearAxle })
            b.Box(new Vector3(0, ground + (Clearance + archTop) / 2f, axle), new Vector3(d.Width - 0.75f, archTop - Clearance, archHalf * 2f), Well);

        var sill = archTop + 0.1f;
        // A single deck fits its glass to the body, ending 0.35 below the roof: 1.06 to 2.40 on
        // the minibus. Two decks use fixed sizes that ignore Height: with the double-decker's sill
        // at 1.26, the panes span 1.26 to 2.26 and 2.91 to 3.91, so its body must be taller than
        // that.
        var deckHeight = d.Decks == 2 ? 1.45f : d.Height - sill - 0.35f;
        for (var deck = 0; deck < d.Decks; deck++)
        {
            var bottom = sill + deck * (deckHeight + 0.2f);
            var top = bottom + (d.Decks == 2 ? 1.0f : deckHeight);
            SideWindows(b, d, ground, bottom, top, half);
            b.Box(new Vector3(0, ground + (bottom + top) / 2f + 0.05f, -front - 0.01f), new Vector3(d.Width - 0.5f, (top - bottom) * 0.8f, 0.04f), Glass);
            // The lowest deck gets no front pane here, since the windscreen below covers it and
            // reaches 0.25 under the sill.
            if (deck > 0)
                b.Box(new Vector3(0, ground + (bottom + top) / 2f, front + 0.01f), new Vector3(d.Width - 0.3f, top - bottom, 0.04f), Glass);
        }
        var screenTop = sill + (d.Decks == 2 ? 1.0f : deckHeight);
        b.Box(new Vector3(0, ground + (sill - 0.25f + screenTop) / 2f, front + 0.015f), new Vector3(d.Width - 0.22f, screenTop - sill + 0.25f, 0.04f), Glass);

        var stripeY = ground + sill - 0.18f;
        b.Box(new Vector3(0, stripeY, 0), new Vector3(d.Width + 0.03f, 0.16f, d.Length + 0.03f), d.Stripe);
        // The second stripe lies between the decks, its upper edge 0.04 below the upper panes.
        if (d.Decks == 2)
            b.Box(new Vector3(0, ground + sill + deckHeight + 0.1f, 0), new Vector3(d.Width + 0.03f, 0.12f, d.Length + 0.03f), d.Stripe);

        Door(b, d, ground, d.FrontDoor, screenTop, half);
        if (d.MiddleDoor is { } middle)
            Door(b, d, ground, middle, screenTop, half);

        b.Box(new Vector3(0, ground + Clearance + 0.16f, front + 0.06f), new Vector3(d.Width + 0.04f, 0.32f, 0.14f), Bumper);
        b.Box(new Vector3(0, ground + Clearance + 0.16f, -front - 0.06f), new Vector3(d.Width + 0.04f, 0.32f, 0.14f), Bumper);
        // The roof unit rests on the roof and reaches from the middle of the bus back over 30% of
        // its length.
        b.Box(new Vector3(0, ground + d.Height + 0.15f, -d.Length * 0.15f), new Vector3(d.Width * 0.55f, 0.3f, d.Length * 0.3f), Unit, Unit);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (half + 0.12f), ground + screenTop - 0.1f, front - 0.15f), new Vector3(0.22f, 0.12f, 0.06f), Frame);
        return b.Build();
    }

    /// <summary>The skirt between and beyond the wheel arches, on both sides and across the ends.</summary>
    private static void Skirt(MeshBuilder b, BusDesign d, float ground, float archTop, float archHalf, Color trim)
    {
        var t = d.Tuning;
        // Read in pairs, these are the three solid stretches from rear to front, so the rear axle
        // must come first. The minibus gives -3.8 to -2.46, -1.34 to 1.74 and 2.86 to 3.8.
        var edges = new[] { -d.Length / 2f, t.RearAxle - archHalf, t.RearAxle + archHalf, t.FrontAxle - archHalf, t.FrontAxle + archHalf, d.Length / 2f };
        for (var i = 0; i < edges.Length; i += 2)
        {
            var length = edges[i + 1] - edges[i];
            // An arch that reaches the end of the body leaves a sliver or a negative length, which
            // must not become a box.
            if (length <= 0.01f)
                continue;
            b.Box(new Vector3(0, ground + (Clearance + archTop) / 2f, (edges[i] + edges[i + 1]) / 2f), new Vector3(d.Width, archTop - Clearance, length), d.Paint);
        }
        b.Box(new Vector3(0, ground + Clearance + 0.03f, 0), new Vector3(d.Width + 0.02f, 0.06f, d.Length + 0.02f), trim);
    }

    /// <summary>Panes along both sides between <paramref name="bottom"/> and <paramref name="top"/>, skipping the doors on the right.</summary>
    private static void SideWindows(MeshBuilder b, BusDesign d, float ground, float bottom, float top, float half)
    {
        const float pane = 1.25f;
        const float pillar = 0.16f;
        var usable = d.Length - 1.2f;
        // Rounding down makes panes wider than nominal rather than narrower, unless the minimum of
        // two applies. The minibus has 6.4 usable, so 4 panes at a step of 1.6, each 1.44 wide.
        var count = Math.Max(2, (int)(usable / (pane + pillar)));
        var step = usable / count;
        var start = -usable / 2f;
        for (var i = 0; i < count; i++)
        {
            var z = start + step * (i + 0.5f);
            var size = new Vector3(0.04f, top - bottom, step - pillar);
            var y = ground + (bottom + top) / 2f;
            b.Box(new Vector3(half + 0.01f, y, z), size, Glass);
            // The left side takes every pane. On the minibus the pane centred at 2.4 is dropped on
            // the right, being 0.5 from the door at 2.9 and within the 1.35 limit.
            if (!NearDoor(d, z, step / 2f))
                b.Box(new Vector3(-half - 0.01f, y, z), size, Glass);
        }
    }

    /// <summary>
    /// The reach is half a window step, so this tests the pane's extent and not just its centre.
    /// </summary>
    private static bool NearDoor(BusDesign d, float z, float reach) =>
        MathF.Abs(z - d.FrontDoor) < 0.55f + reach || (d.MiddleDoor is { } m && MathF.Abs(z - m) < 0.55f + reach);

    /// <summary>A double door on the right-hand side: frame, two glass leaves and the gap between them.</summary>
    private static void Door(MeshBuilder b, BusDesign d, float ground, float z, float top, float half)
    {
        var bottom = Clearance + 0.02f;
        var y = ground + (bottom + top) / 2f;
        var height = top - bottom;
        b.Box(new Vector3(-half - 0.02f, y, z), new Vector3(0.04f, height + 0.1f, 1.3f), Frame);
        // Each leaf is 0.5 wide and centred 0.29 from the middle, which leaves a 0.08 gap where
        // the frame shows through. The leaves also stand 0.02 further out than the frame.
        b.Box(new Vector3(-half - 0.04f, y + 0.05f, z - 0.29f), new Vector3(0.04f, height - 0.1f, 0.5f), DoorGlass);
        b.Box(new Vector3(-half - 0.04f, y + 0.05f, z + 0.29f), new Vector3(0.04f, height - 0.1f, 0.5f), DoorGlass);
    }
}
