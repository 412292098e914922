/*
 * Checks how SegmentCover turns widget boxes into screen rectangles that show them without
 * overlap. Build grows the boxes by a margin, cuts them to the segment's area and fills the
 * caller's list; KeepPainted then narrows that list to the 8-pixel cells that hold some alpha in a
 * picture of the area. Either call can also leave out cells hidden under opaque boxes. The tests
 * compare the resulting parts pixel by pixel, as exact boxes or by total area.
 */
using Busway.Desktop.Ui;
using Busway.Runtime.Ui;

namespace Busway.Desktop.Tests.Ui;

public sealed class SegmentCoverTests
{
    private const int Margin = 5;

    /// <summary>The segment's area on the screen: boxes are cut to it.</summary>
    private static readonly (int X, int Y, int Width, int Height) Area = (13, 7, 301, 157);

    /// <summary>
    /// Fractional, overlapping and overhanging boxes are here because rounding, double counting and
    /// clipping are where a cover goes wrong.
    /// </summary>
    public static TheoryData<string, UiBox[]> Layouts => new()
    {
        { "one box", [new UiBox(40, 30, 50, 20)] },
        { "two far corners", [new UiBox(20, 10, 30, 30), new UiBox(270, 120, 35, 30)] },
        { "overlapping boxes", [new UiBox(40, 30, 80, 40), new UiBox(70, 50, 90, 60), new UiBox(75, 55, 10, 10)] },
        { "an L of boxes with odd sizes", [new UiBox(21.5f, 17.3f, 11.2f, 93.9f), new UiBox(21.5f, 100.1f, 150.7f, 9.6f)] },
        { "boxes past the area's edges", [new UiBox(-40, -20, 80, 60), new UiBox(290, 140, 100, 100)] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_pixel_of_the_grown_boxes_is_covered_exactly_once_and_nothing_outside_the_area(string layout, UiBox[] boxes)
    {
        var cover = Build(boxes);

        // One counter per pixel of the area, row by row from its top left corner: pixel (x, y) is
        // at (y - 7) * 301 + x - 13. The bounds asserted for a part keep its pixels inside this
        // array.
        var counts = new int[Area.Width * Area.Height];
        foreach (var part in cover)
        {
            Assert.True(part.Width > 0 && part.Height > 0, $"{layout}: an empty part {part}");
            Assert.True(part.X >= Area.X && part.Y >= Area.Y && part.Right <= Area.X + Area.Width && part.Bottom <= Area.Y + Area.Height,
                $"{layout}: {part} leaves the area");
            for (var y = (int)part.Y; y < part.Bottom; y++)
            {
                for (var x = (int)part.X; x < part.Right; x++)
                    counts[(y - Area.Y) * Area.Width + x - Area.X]++;
            }
        }
        Assert.True(counts.All(c => c <= 1), $"{layout}: parts overlap");
        foreach (var box in boxes)
        {
            // The expected span rounds outwards before the margin is added, then is cut to the
            // area. A box from 21.5 to 32.7 becomes 21 to 33, then 16 to 38, with the end
            // exclusive; one starting at -40 is cut to 13.
            var (x0, x1) = (Math.Max(Area.X, (int)MathF.Floor(box.X) - Margin), Math.Min(Area.X + Area.Width, (int)MathF.Ceiling(box.Right) + Margin));
            var (y0, y1) = (Math.Max(Area.Y, (int)MathF.Floor(box.Y) - Margin), Math.Min(Area.Y + Area.Height, (int)MathF.Ceiling(box.Bottom) + Margin));
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                    Assert.True(counts[(y - Area.Y) * Area.Width + x - Area.X] == 1, $"{layout}: ({x}, {y}) of {box} is not shown");
            }
        }
    }

    [Fact]
    public void Widgets_in_opposite_corners_show_little_more_than_themselves()
    {
        var cover = Build([new UiBox(20, 10, 30, 30), new UiBox(270, 120, 35, 30)]);

        var shown = cover.Sum(p => p.Width * p.Height);
        // The grown boxes measure 40 * 40 + 45 * 40 = 3400 pixels, and the factor 1.6 leaves room
        // for rounding out to whole cells. One rectangle round both widgets would be over 40,000
        // pixels and fail.
        var grown = (30 + 2 * Margin) * (30 + 2 * Margin) + (35 + 2 * Margin) * (30 + 2 * Margin);
        Assert.InRange(shown, grown, grown * 1.6f);
        Assert.Equal(2, cover.Count);
    }

    [Fact]
    public void A_cover_built_again_forgets_the_last_one()
    {
        // Builder and list are both reused, so neither may carry over the first box, whose 200 by
        // 100 pixels alone exceed the limit of 900. The second box grows to 20 by 20, which is the
        // lower bound of 400.
        var builder = new SegmentCover();
        var cover = new List<UiBox>();
        builder.Build([new UiBox(20, 10, 200, 100)], Margin, Area.X, Area.Y, Area.Width, Area.Height, cover);
        builder.Build([new UiBox(20, 10, 10, 10)], Margin, Area.X, Area.Y, Area.Width, Area.Height, cover);

        Assert.InRange(cover.Sum(p => p.Width * p.Height), 400, 900);
    }

    [Theory]
    [InlineData("one pixel in the second cell of the top row", new[] { 13, 2 }, new[] { 108, 50, 8, 8 })]
    [InlineData("one pixel in the cut last column of the bottom row", new[] { 42, 19 }, new[] { 140, 66, 3, 4 })]
    [InlineData("two pixels of one column two rows apart", new[] { 1, 1, 2, 17 }, new[] { 100, 50, 8, 8, 100, 66, 8, 4 })]
    [InlineData("a pixel each in two cells side by side", new[] { 7, 9, 8, 9 }, new[] { 100, 58, 16, 8 })]
    [InlineData("nothing painted", new int[0], new int[0])]
    public void Narrowing_to_the_painted_cells_keeps_the_cells_with_any_alpha_and_reads_the_picture_bottom_row_first(string picture, int[] painted, int[] expected)
    {
        const int x = 100, y = 50, width = 43, height = 20;
        var rgba = new byte[width * height * 4];
        // Sets nothing but alpha, so a black pixel with faint alpha must count as painted. The
        // picture's rows run bottom up: pixel (13, 2) from the top lies in stored row 19 - 2 = 17,
        // and falls in the cell at x 108, y 50.
        for (var i = 0; i < painted.Length; i += 2)
            rgba[((height - 1 - painted[i + 1]) * width + painted[i]) * 4 + 3] = 9;
        var cover = new List<UiBox>();
        var builder = new SegmentCover();
        builder.Build([new UiBox(x, y, width, height)], 0, x, y, width, height, cover);

        builder.KeepPainted(cover, x, y, width, height, rgba);

        var wanted = Enumerable.Range(0, expected.Length / 4).Select(i => new UiBox(expected[4 * i], expected[4 * i + 1], expected[4 * i + 2], expected[4 * i + 3]));
        // Both sides are sorted, so the order in which the parts are listed does not matter.
        var kept = cover.OrderBy(b => (b.Y, b.X)).ToList();
        Assert.True(wanted.OrderBy(b => (b.Y, b.X)).SequenceEqual(kept), $"{picture}: kept {string.Join(", ", kept)}");
    }

    [Theory]
    [InlineData("built", false)]
    [InlineData("narrowed to what was painted", true)]
    public void Cells_wholly_under_something_opaque_drawn_later_are_left_out_and_cells_it_only_partly_hides_stay(string cover, bool narrowed)
    {
        var box = new UiBox(40, 30, 300, 200);
        UiBox[] hidden = [new UiBox(60.5f, 41, 100, 50), new UiBox(200, 90, 114, 74)];
        var builder = new SegmentCover();
        var parts = new List<UiBox>();
        // The hidden boxes go to just one of the two calls, so each case proves that its own call
        // leaves the cells out.
        builder.Build([box], 0, Area.X, Area.Y, Area.Width, Area.Height, parts, narrowed ? null : hidden);
        if (narrowed)
        {
            // With full alpha everywhere no cell can be dropped for being unpainted, which leaves
            // the opaque boxes as the reason for any gap.
            var rgba = Enumerable.Repeat((byte)255, Area.Width * Area.Height * 4).ToArray();
            builder.KeepPainted(parts, Area.X, Area.Y, Area.Width, Area.Height, rgba, hidden);
        }

        for (var y = Area.Y; y < Area.Y + Area.Height; y++)
        {
            for (var x = Area.X; x < Area.X + Area.Width; x++)
            {
                // Integer division finds the start of the pixel's cell, counted from the area's
                // corner and not from the screen's: x 50 gives 13 + 37 / 8 * 8 = 45. The last
                // column starts at 309 and is cut to 5 pixels.
                var (cellX, cellY) = (Area.X + (x - Area.X) / 8 * 8, Area.Y + (y - Area.Y) / 8 * 8);
                var cell = new UiBox(cellX, cellY, Math.Min(8, Area.X + Area.Width - cellX), Math.Min(8, Area.Y + Area.Height - cellY));
                var inBox = cell.Right > box.X && cell.X < box.Right && cell.Bottom > box.Y && cell.Y < box.Bottom;
                // A cell must lie wholly inside a single opaque box. The box starting at 60.5
                // hides the column at 61 but not the one at 53, and the cut column from 309 to 314
                // counts as hidden because the second box ends at 314 too.
                var underOpaque = hidden.Any(h => cell.X >= h.X && cell.Right <= h.Right && cell.Y >= h.Y && cell.Bottom <= h.Bottom);
                var shown = parts.Any(p => x >= p.X && x < p.Right && y >= p.Y && y < p.Bottom);
                Assert.True(shown == (inBox && !underOpaque), $"{cover}: ({x}, {y}) shown {shown}, in the box {inBox}, under something opaque {underOpaque}");
            }
        }
    }

    private static List<UiBox> Build(UiBox[] boxes)
    {
        var cover = new List<UiBox>();
        new SegmentCover().Build(boxes, Margin, Area.X, Area.Y, Area.Width, Area.Height, cover);
        return cover;
    }
}
