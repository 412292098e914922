/*
 * Checks VertexWelding.Weld, which turns a plain list of triangle corners into distinct vertices
 * plus one index per corner. Each test appends built meshes to a VertexArrays, welds it and
 * inspects the result. Equality covers position, normal and colour, and a null result means that
 * the mesh was left as it was.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Desktop.Rendering;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Tests.Rendering;

public sealed class VertexWeldingTests
{
    [Fact]
    public void A_box_keeps_its_faces_apart_but_shares_the_corners_within_each_face()
    {
        var corners = new VertexArrays();
        corners.Append(new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.Gray).Build(), Matrix4x4.Identity, Color.White);
        var (vertices, indices) = VertexWelding.Weld(corners)!.Value;
        Assert.Equal(36, indices.Length);
        // Two triangles on each of 6 faces give 36 corners. The two triangles of a face share 2
        // corners, leaving 4 vertices per face, or 24.
        Assert.Equal(24, vertices.Count);
        for (var k = 0; k < indices.Length; k++)
        {
            var v = indices[k];
            // Corner k of the input must be reproduced by vertex indices[k]; both arrays are flat,
            // with three floats per vertex.
            Assert.Equal(corners.Positions.Slice(k * 3, 3).ToArray(), vertices.Positions.Slice(v * 3, 3).ToArray());
            Assert.Equal(corners.Normals.Slice(k * 3, 3).ToArray(), vertices.Normals.Slice(v * 3, 3).ToArray());
        }
    }

    [Fact]
    public void Colours_tell_otherwise_equal_corners_apart()
    {
        var corners = new VertexArrays();
        corners.Append(new MeshBuilder().Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Color.Red).Build(), Matrix4x4.Identity, Color.White);
        corners.Append(new MeshBuilder().Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Color.Blue).Build(), Matrix4x4.Identity, Color.White);
        Assert.Equal(6, VertexWelding.Weld(corners)!.Value.Vertices.Count);
    }

    [Fact]
    public void Corners_equal_as_numbers_are_one_vertex_even_when_a_zero_is_negative()
    {
        var corners = new VertexArrays();
        corners.Append(new MeshBuilder().Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Color.Red).Build(), Matrix4x4.Identity, Color.White);
        corners.Append(new MeshBuilder().Triangle(new Vector3(-0f, 0f, -0f), Vector3.UnitX, Vector3.UnitY, Color.Red).Build(), Matrix4x4.Identity, Color.White);
        var (vertices, indices) = VertexWelding.Weld(corners)!.Value;
        Assert.Equal(3, vertices.Count);
        // -0f equals 0f but has other bits, so the second triangle must reuse the first one's
        // three vertices.
        Assert.Equal(indices[..3], indices[3..]);
    }

    [Fact]
    public void More_distinct_vertices_than_16_bit_indices_reach_are_left_unwelded()
    {
        var builder = new MeshBuilder();
        // Each triangle has its own x, so none share a corner: 22000 * 3 = 66000 vertices, above
        // the 65536 that 16 bits can number.
        for (var i = 0; i < 22000; i++)
            builder.Triangle(new Vector3(i, 0, 0), new Vector3(i, 1, 0), new Vector3(i, 0, 1), Color.Gray);
        var corners = new VertexArrays();
        corners.Append(builder.Build(), Matrix4x4.Identity, Color.White);
        Assert.Null(VertexWelding.Weld(corners));
    }
}
