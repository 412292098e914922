/*
 * Checks that sorting a mesh's triangles into ground cells once gives the same merge as walking
 * the whole mesh for each cell. VertexArrays.TrianglesByCell makes the lists, and Merged runs a
 * FacingSort either way to compare the resulting corners.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Desktop.Rendering;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Tests.Rendering;

/// <summary>A mesh spanning several ground cells is sorted into them once; each cell's merge then reads only its own triangles.</summary>
public sealed class CellMergeTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void Each_cell_merges_exactly_the_triangles_a_walk_of_the_whole_mesh_puts_in_it(float turnDegrees)
    {
        var builder = new MeshBuilder();
        // Boxes up to 290 m apart, so the mesh falls into several cells.
        foreach (var x in new[] { 10f, 20f, 90f, 150f, 300f })
            builder.Box(new Vector3(x, 1, x / 3), new Vector3(2, 2, 2), Color.Gray);
        var mesh = builder.Build();
        var transform = Matrix4x4.CreateRotationY(turnDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(5, 0, -7);

        var cells = VertexArrays.TrianglesByCell(mesh, transform);

        Assert.True(cells.Count >= 3);
        // With the cell check below, an equal sum rules out lost triangles.
        Assert.Equal(mesh.TriangleCount, cells.Values.Sum(t => t.Count));
        foreach (var (cell, triangles) in cells)
        {
            // Compared as exact floats in sequence, so the lists must also keep the mesh's
            // triangle order.
            Assert.Equal(Merged(s => s.Append(mesh, transform, Color.White, cell)), Merged(s => s.Append(mesh, transform, Color.White, cell, [.. triangles])));
            Assert.All(triangles, n =>
            {
                var t = WorldTriangles.At(mesh, transform, n);
                Assert.Equal(cell, GroundCell.Of(t.A, t.B, t.C));
            });
        }
    }

    private static float[] Merged(Action<FacingSort> append)
    {
        var sort = new FacingSort();
        sort.Clear();
        append(sort);
        var corners = new VertexArrays();
        sort.Join(corners);
        return [.. corners.Positions, .. corners.Normals];
    }
}
