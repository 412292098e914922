/*
 * Checks ViewFacing.Faces, which decides from a triangle's winding whether it is turned to the
 * camera. The box tests go through Facing, which places every triangle, asks Faces about it and
 * returns the normal and centre of those kept. The last test calls Faces directly with one
 * triangle. A perspective view is judged from the eye's position, an orthographic one from its
 * direction.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Desktop.Rendering;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Tests.Rendering;

public sealed class ViewFacingTests
{
    /// <summary>The normals (by winding) and centres of the triangles of a 2 m box at the origin that face the camera.</summary>
    private static List<(Vector3 Normal, Vector3 Centre)> Facing(Vector3 eye, Vector3 forward, bool orthographic, Matrix4x4 placement)
    {
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 2, 2), Color.Gray).Build();
        // A mesh without indices lists its corners in triangle order, so counting up from 0 serves
        // as its index list.
        var corners = mesh.Indices ?? Enumerable.Range(0, mesh.VertexCount).ToArray();
        var seen = new List<(Vector3, Vector3)>();
        for (var i = 0; i < corners.Length; i += 3)
        {
            var (a, b, c) = (Placed(mesh, corners[i], placement), Placed(mesh, corners[i + 1], placement), Placed(mesh, corners[i + 2], placement));
            if (ViewFacing.Faces(a, b, c, eye, forward, orthographic))
                seen.Add((Vector3.Normalize(Vector3.Cross(b - a, c - a)), (a + b + c) / 3f));
        }
        return seen;
    }

    private static Vector3 Placed(MeshData mesh, int corner, Matrix4x4 placement) => Vector3.Transform(mesh.Positions[corner], placement);

    /// <summary>
    /// The box reaches 1 m from the origin on each axis. An eye at (100, 0, 0) lies behind the
    /// planes of the y and z sides, so only +x is kept; the last eye is inside the box and behind
    /// all six.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f, "+x")]
    [InlineData(100f, 50f, 30f, "+x +y +z")]
    [InlineData(-100f, -50f, -30f, "-x -y -z")]
    [InlineData(0.5f, 0.2f, -0.3f, "")]
    public void A_perspective_view_keeps_the_sides_of_a_box_it_stands_in_front_of(float x, float y, float z, string sides)
    {
        var eye = new Vector3(x, y, z);
        // A blank entry left in the list would reach the last arm of Axis and be expected as -z.
        var expected = sides.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Axis).ToList();
        var seen = Facing(eye, Vector3.Normalize(-eye), orthographic: false, Matrix4x4.Identity);
        // Each side is two triangles, so the count also catches a missing half.
        Assert.Equal(expected.Count * 2, seen.Count);
        Assert.All(seen, t => Assert.Contains(expected, axis => Vector3.Distance(axis, t.Normal) < 1e-4f));
    }

    [Fact]
    public void A_mirrored_box_is_judged_by_the_winding_it_is_placed_with_as_the_GPU_judges_it()
    {
        // Mirroring turns each triangle's winding over: the sides it keeps are the far ones, with normals to the eye.
        var mirrored = Facing(new Vector3(100, 50, 30), -Vector3.UnitX, orthographic: false, Matrix4x4.CreateScale(-1, 1, 1));
        Assert.Equal(6, mirrored.Count);
        // The first condition admits only normals along +x, +y or +z; the second puts each such
        // triangle on the opposite side of the box.
        Assert.All(mirrored, t => Assert.True(Vector3.Dot(t.Normal, new Vector3(1, 1, 1)) > 0.99f && Vector3.Dot(t.Normal, t.Centre) < 0f));
    }

    [Fact]
    public void Edge_on_triangles_are_kept_and_an_orthographic_view_looks_along_its_direction()
    {
        var (a, b, c) = (Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        // The eye lies in the triangle's own plane, z = 0, so neither side is turned to it.
        Assert.True(ViewFacing.Faces(a, b, c, new Vector3(5, 5, 0), -Vector3.UnitX, orthographic: false));
        Assert.True(ViewFacing.Faces(a, b, c, new Vector3(0, 0, 50), -Vector3.UnitZ, orthographic: true));
        Assert.False(ViewFacing.Faces(a, b, c, new Vector3(0, 0, -50), Vector3.UnitZ, orthographic: true));
        Assert.False(ViewFacing.Faces(a, b, c, new Vector3(0.2f, 0.2f, -3), Vector3.UnitZ, orthographic: false));
    }

    private static Vector3 Axis(string side) => side switch
    {
        "+x" => Vector3.UnitX,
        "-x" => -Vector3.UnitX,
        "+y" => Vector3.UnitY,
        "-y" => -Vector3.UnitY,
        "+z" => Vector3.UnitZ,
        _ => -Vector3.UnitZ,
    };
}
