/*
 * Counts triangles and looks at normals to show which end faces the mesh builder leaves out. A
 * six-sided cylinder has 12 side triangles and 6 per cap, giving 24, 18 or 12; an eight-sided cone
 * has 8 on its slope and 8 in its base.
 */
using System.Numerics;
using Busway.Content.City;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;

namespace Busway.Game.Tests.City;

public sealed class ShapeCapTests
{
    private static readonly Color Grey = Color.FromHex("#808080");

    /// <summary>
    /// In the last case startCap is true but ends is false, and ends wins: neither cap is built.
    /// </summary>
    [Theory]
    [InlineData(true, true, 24, true, true)]
    [InlineData(true, false, 18, false, true)]
    [InlineData(false, true, 12, false, false)]
    public void A_cylinder_leaves_out_only_the_caps_it_is_asked_to(bool ends, bool startCap, int triangles, bool hasStart, bool hasEnd)
    {
        var mesh = new MeshBuilder().Cylinder(Vector3.Zero, Vector3.UnitY, 0.5f, Grey, 6, ends: ends, startCap: startCap).Build();
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(hasStart, mesh.Normals.Any(n => n.Y < -0.99f));
        Assert.Equal(hasEnd, mesh.Normals.Any(n => n.Y > 0.99f));
    }

    [Theory]
    [InlineData(true, 16)]
    [InlineData(false, 8)]
    public void A_cone_standing_on_something_leaves_its_base_out(bool floor, int triangles)
    {
        var mesh = new MeshBuilder().Cone(Vector3.Zero, 0.5f, 1f, Grey, 8, floor).Build();
        Assert.Equal(triangles, mesh.TriangleCount);
        // The slope's normals point outwards and upwards, so only the base can face straight down.
        Assert.Equal(floor, mesh.Normals.Any(n => n.Y < -0.99f));
    }
}
