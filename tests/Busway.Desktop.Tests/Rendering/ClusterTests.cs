/*
 * Checks that a merged facing is cut into compact clusters and that VisibleRuns draws just the
 * stretch a camera needs. MergedRow builds one long facade and sends it through FacingSort, and
 * the tests hold the resulting group's bounds and runs against the corners that were merged.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Desktop.Rendering;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Tests.Rendering;

public sealed class ClusterTests
{
    private const int Windows = 60;

    /// <summary>A facade's row of 60 windows, half a metre wide every metre from x 0, all on the plane z = 21 and facing +z (one ground cell).</summary>
    private static (FacingGroup Row, VertexArrays Corners) MergedRow()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < Windows; i++)
            builder.Quad(new Vector3(i + 0.25f, 1, 21), new Vector3(i + 0.75f, 1, 21), new Vector3(i + 0.75f, 2, 21), new Vector3(i + 0.25f, 2, 21), Color.Gray);
        var sort = new FacingSort();
        sort.Clear();
        sort.Append(builder.Build(), Matrix4x4.Identity, Color.White, GroundCell.Of(new Vector3(2, 1, 21)));
        var corners = new VertexArrays();
        var groups = sort.Join(corners);
        return (groups.Single(g => g.Facing == Facing.PositiveZ), corners);
    }

    private static Vector3 Corner(VertexArrays corners, int v) =>
        new(corners.Positions[v * 3], corners.Positions[v * 3 + 1], corners.Positions[v * 3 + 2]);

    /// <summary>
    /// Compact bounds are what makes culling by cluster worthwhile, and they depend on the sort
    /// leaving triangles of equal offset in build order.
    /// </summary>
    [Fact]
    public void Triangles_on_one_plane_stay_in_build_order_so_each_cluster_is_a_short_stretch_of_the_row()
    {
        var (row, corners) = MergedRow();
        var clusterCorners = FacingGroup.ClusterTriangles * 3;
        // Rounded up, so a shorter last cluster counts too.
        Assert.Equal((row.Count + clusterCorners - 1) / clusterCorners, row.Clusters.Length);
        var lastMax = float.NegativeInfinity;
        for (var c = 0; c < row.Clusters.Length; c++)
        {
            var (min, max) = row.Clusters[c];
            // Its windows a metre apart, two triangles each: without the build order kept, a box would span most of the row.
            Assert.True(max.X - min.X <= FacingGroup.ClusterTriangles / 2f, $"cluster {c} spans {min.X}..{max.X}");
            // Both triangles of a window span its full width, so this also fails if a window is
            // split between two clusters.
            Assert.True(min.X >= lastMax, $"cluster {c} overlaps the one before");
            lastMax = max.X;
            for (var v = row.Start + c * clusterCorners; v < Math.Min(row.Start + row.Count, row.Start + (c + 1) * clusterCorners); v++)
            {
                var p = Corner(corners, v);
                Assert.Equal(p, Vector3.Clamp(p, min, max));
            }
        }
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(30f)]
    [InlineData(52f)]
    public void A_view_of_part_of_the_row_draws_the_clusters_it_can_see_as_one_run_and_loses_no_window_in_sight(float lookingAtX)
    {
        var (row, corners) = MergedRow();
        // Five metres in front of the windows. With a vertical view of 0.8 radians at 16:9, about
        // 7.5 m of the row is in sight.
        var eye = new Vector3(lookingAtX, 1.5f, 26f);
        var viewProjection = Matrix4x4.CreateLookAt(eye, new Vector3(lookingAtX, 1.5f, 21f), Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(0.8f, 16f / 9f, 0.1f, 500f);
        var runs = new (int Start, int Count)[VisibleRuns.MostRuns([row])];
        var count = VisibleRuns.Find([row], eye, -Vector3.UnitZ, false, 300f, runs, new ClusterCulling(new Frustum(viewProjection), null));

        // The clusters in sight are neighbours in the buffer, so they must join into a single run.
        Assert.Equal(1, count);
        var (start, drawn) = runs[0];
        Assert.Equal(Windows * 6, row.Count);
        // A view of a few metres of the 60 m row leaves out more than half of its clusters.
        Assert.InRange(drawn, 1, row.Count / 2 + FacingGroup.ClusterTriangles * 3);
        for (var v = row.Start; v < row.Start + row.Count; v++)
        {
            var clip = Vector4.Transform(new Vector4(Corner(corners, v), 1f), viewProjection);
            // Only corners strictly inside the picture must be drawn; W has to be positive because
            // a point behind the eye could otherwise divide into range.
            var onScreen = clip.W > 0f && MathF.Abs(clip.X / clip.W) < 1f && MathF.Abs(clip.Y / clip.W) < 1f;
            if (onScreen)
                Assert.InRange(v, start, start + drawn - 1);
        }
    }
}
