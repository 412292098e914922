/*
 * Checks how merged triangles are grouped by the axis they face, and how that grouping spares
 * drawing sides the camera cannot see. FacingSort is cleared, fed by Append and closed by Join,
 * which fills the vertex arrays and returns the groups. SeenFrom then accepts or rejects a whole
 * group, SeenCorners narrows it to a leading part, and VisibleRuns.Find turns what is left into
 * ranges to draw.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Desktop.Rendering;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Tests.Rendering;

public sealed class FacingTests
{
    /// <summary>A 2 m box centred at (10, 1, 20): its sides lie at x 9 and 11, y 0 and 2, z 19 and 21.</summary>
    private static (FacingGroup[] Groups, VertexArrays Corners) MergedBox(Quaternion? rotation = null)
    {
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 2, 2), Color.Gray, rotation).Build();
        var sort = new FacingSort();
        sort.Clear();
        var transform = Matrix4x4.CreateTranslation(10, 1, 20);
        sort.Append(mesh, transform, Color.White, GroundCell.Of(new Vector3(10, 1, 20)));
        var corners = new VertexArrays();
        return (sort.Join(corners), corners);
    }

    [Fact]
    public void A_box_merges_into_six_facings_whose_corners_lie_on_their_side_of_it()
    {
        var (groups, corners) = MergedBox();
        // Six sides of two triangles, three corners each.
        Assert.Equal(36, corners.Count);
        Assert.Equal(Enum.GetValues<Facing>(), groups.Select(g => g.Facing));
        Assert.Equal(0, groups.Single(g => g.Facing == Facing.Other).Count);
        // Offsets are measured along the group's own axis, so negative facings carry a minus sign:
        // the side at x 9, facing -x, has the offset -9.
        var expected = new Dictionary<Facing, float>
        {
            [Facing.PositiveX] = 11,
            [Facing.NegativeX] = -9,
            [Facing.PositiveY] = 2,
            [Facing.NegativeY] = 0,
            [Facing.PositiveZ] = 21,
            [Facing.NegativeZ] = -19,
        };
        // Groups must follow one another without gaps, since neighbours can be drawn as one range
        // only then.
        var next = 0;
        foreach (var group in groups.Where(g => g.Facing != Facing.Other))
        {
            Assert.Equal(next, group.Start);
            Assert.Equal(6, group.Count);
            Assert.Equal(expected[group.Facing], group.LowestOffset, 3);
            for (var v = group.Start; v < group.Start + group.Count; v++)
            {
                var p = new Vector3(corners.Positions[v * 3], corners.Positions[v * 3 + 1], corners.Positions[v * 3 + 2]);
                Assert.Equal(expected[group.Facing], Vector3.Dot(p, group.Axis), 3);
            }
            next += group.Count;
        }
    }

    [Fact]
    public void Turned_faces_and_faces_without_area_are_kept_apart_from_the_axes()
    {
        // A turn about y tilts the four upright sides off their axes, 4 × 6 = 24 corners, and
        // leaves top and bottom as they were.
        var (groups, _) = MergedBox(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        Assert.Equal(24, groups.Single(g => g.Facing == Facing.Other).Count);
        Assert.Equal(6, groups.Single(g => g.Facing == Facing.PositiveY).Count);
        // Three points on one line span no area, so there is no direction to face.
        Assert.Null(FacingGroup.Of(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2));
    }

    /// <summary>
    /// A side is seen from beyond its plane. At x 10 the camera is between the sides at 9 and 11
    /// and sees neither, and from (10, -5, 20) only the bottom is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, "NegativeX NegativeZ")]
    [InlineData(30f, 1f, 40f, "PositiveX PositiveZ")]
    [InlineData(10f, 1f, 0f, "NegativeZ")]
    [InlineData(10f, 30f, 40f, "PositiveY PositiveZ")]
    [InlineData(10f, -5f, 20f, "NegativeY")]
    public void A_camera_sees_only_the_sides_it_stands_in_front_of(float x, float y, float z, string facings)
    {
        var seen = facings.Split(' ').Select(Enum.Parse<Facing>);
        var (groups, _) = MergedBox();
        var position = new Vector3(x, y, z);
        var forward = Vector3.Normalize(new Vector3(10, 1, 20) - position);
        var visible = groups.Where(g => g.SeenFrom(position, forward, orthographic: false, reach: 100f)).Select(g => g.Facing);
        Assert.Equal(seen.Order(), visible.Order());
    }

    [Fact]
    public void A_map_looking_straight_down_sees_only_tops_and_turned_faces()
    {
        var (groups, _) = MergedBox();
        var visible = groups.Where(g => g.SeenFrom(new Vector3(10, 200, 20), -Vector3.UnitY, orthographic: true, reach: 300f));
        Assert.Equal([Facing.PositiveY], visible.Select(g => g.Facing));
    }

    /// <summary>
    /// The east sides lie at x 11 and 31, the west sides at 9 and 29. From x 20 the camera is past
    /// 11 but not 31, and short of 29 but not of 9, so one side of each box remains.
    /// </summary>
    [Theory]
    [InlineData(20f, "11", "29")]
    [InlineData(5f, "", "9 29")]
    [InlineData(40f, "11 31", "")]
    public void Of_two_boxes_in_a_row_a_camera_draws_only_the_sides_it_stands_in_front_of(float x, string eastFaces, string westFaces)
    {
        var builder = new MeshBuilder();
        // The farther box goes in first on purpose. The seen corners are a prefix of the group, so
        // from x 20 the side at 11 must have been sorted ahead of the one at 31.
        builder.Box(new Vector3(30, 1, 20), new Vector3(2, 2, 2), Color.Gray);
        builder.Box(new Vector3(10, 1, 20), new Vector3(2, 2, 2), Color.Gray);
        var sort = new FacingSort();
        sort.Clear();
        sort.Append(builder.Build(), Matrix4x4.Identity, Color.White, GroundCell.Of(new Vector3(10, 1, 20)));
        var corners = new VertexArrays();
        var groups = sort.Join(corners);
        var position = new Vector3(x, 1, 20);

        foreach (var (facing, faces) in new[] { (Facing.PositiveX, eastFaces), (Facing.NegativeX, westFaces) })
        {
            var expected = faces.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
            var group = groups.Single(g => g.Facing == facing);
            var seen = group.SeenFrom(position, Vector3.UnitZ, orthographic: false, reach: 50f) ? group.SeenCorners(position, orthographic: false, reach: 50f) : 0;
            Assert.Equal(expected.Length * 6, seen);
            var drawn = Enumerable.Range(group.Start, seen).Select(v => MathF.Round(corners.Positions[v * 3])).Distinct().Order();
            Assert.Equal(expected, drawn);
        }
    }

    [Fact]
    public void Seen_facings_that_lie_side_by_side_are_drawn_as_one_run()
    {
        var (groups, _) = MergedBox();
        Span<(int Start, int Count)> runs = stackalloc (int, int)[groups.Length];
        // Sees -x, +y and -z, whose groups together fill corners 0 to 17.
        var position = new Vector3(0, 30, 0);
        var count = VisibleRuns.Find(groups, position, Vector3.Normalize(new Vector3(10, 1, 20) - position), false, 100f, runs);
        Assert.Equal(1, count);
        Assert.Equal((0, 18), runs[0]);

        // Now +z is seen instead of -z. The unseen -z corners, 6 to 11, split the range, and +z
        // joins on at 18.
        position = new Vector3(0, 30, 40);
        count = VisibleRuns.Find(groups, position, Vector3.Normalize(new Vector3(10, 1, 20) - position), false, 100f, runs);
        Assert.Equal([(0, 6), (12, 12)], runs[..count].ToArray());
    }
}
