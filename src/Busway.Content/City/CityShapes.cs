using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;

namespace Busway.Content.City;

/// <summary>Shapes the city needs beyond boxes: ground quads cut into small cells, cones, and low-poly trees.</summary>
public static class CityShapes
{
    /// <summary>
    /// Cell size for large flat surfaces. The renderer fogs per pixel, so a cell can be large; it is kept well under
    /// the renderer's culling squares, so one long road or wall never makes a whole square count as in view.
    /// </summary>
    public const float Cell = 32f;

    /// <summary>A horizontal rectangle at height <paramref name="y"/>, facing up, cut into cells of at most <see cref="Cell"/>.</summary>
    public static MeshBuilder Flat(this MeshBuilder mesh, Vector2 min, Vector2 max, float y, Color color)
    {
        var nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / Cell));
        var nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / Cell));
        for (var i = 0; i < nx; i++)
        {
            var x0 = min.X + (max.X - min.X) * i / nx;
            var x1 = min.X + (max.X - min.X) * (i + 1) / nx;
            for (var j = 0; j < nz; j++)
            {
                var z0 = min.Y + (max.Y - min.Y) * j / nz;
                var z1 = min.Y + (max.Y - min.Y) * (j + 1) / nz;
                mesh.Quad(new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), new Vector3(x0, y, z0), color);
            }
        }
        return mesh;
    }

    /// <summary>
    /// A rectangle lying on the ground (see <see cref="CityTerrain"/>) <paramref name="lift"/> above it, facing up,
    /// cut into cells of at most <paramref name="cell"/> metres and at the hill's foot and top so every cell is a plane.
    /// </summary>
    public static MeshBuilder Ground(this MeshBuilder mesh, Vector2 min, Vector2 max, float lift, Color color, float cell = Cell)
    {
        var cuts = CityTerrain.Breaks(min.Y, max.Y).Prepend(min.Y).Append(max.Y).ToList();
        var nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        for (var k = 0; k + 1 < cuts.Count; k++)
        {
            var nz = Math.Max(1, (int)MathF.Ceiling((cuts[k + 1] - cuts[k]) / cell));
            for (var i = 0; i < nx; i++)
            {
                var x0 = min.X + (max.X - min.X) * i / nx;
                var x1 = min.X + (max.X - min.X) * (i + 1) / nx;
                for (var j = 0; j < nz; j++)
                {
                    var z0 = cuts[k] + (cuts[k + 1] - cuts[k]) * j / nz;
                    var z1 = cuts[k] + (cuts[k + 1] - cuts[k]) * (j + 1) / nz;
                    var (y0, y1) = (CityTerrain.HeightAt(z0) + lift, CityTerrain.HeightAt(z1) + lift);
                    mesh.Quad(new Vector3(x0, y1, z1), new Vector3(x1, y1, z1), new Vector3(x1, y0, z0), new Vector3(x0, y0, z0), color);
                }
            }
        }
        return mesh;
    }

    /// <summary>A vertical wall on the bottom edge from <paramref name="a"/> to <paramref name="b"/>, facing the driver's right of a to b, cut into cells.</summary>
    public static MeshBuilder Wall(this MeshBuilder mesh, Vector3 a, Vector3 b, float height, Color color)
    {
        var length = Vector3.Distance(a, b);
        var nx = Math.Max(1, (int)MathF.Ceiling(length / Cell));
        var ny = Math.Max(1, (int)MathF.Ceiling(height / Cell));
        for (var i = 0; i < nx; i++)
        {
            var p0 = Vector3.Lerp(a, b, i / (float)nx);
            var p1 = Vector3.Lerp(a, b, (i + 1) / (float)nx);
            for (var j = 0; j < ny; j++)
            {
                var y0 = height * j / ny;
                var y1 = height * (j + 1) / ny;
                mesh.Quad(p0 + new Vector3(0, y0, 0), p1 + new Vector3(0, y0, 0), p1 + new Vector3(0, y1, 0), p0 + new Vector3(0, y1, 0), color);
            }
        }
        return mesh;
    }

    /// <summary>An upright cone from a base circle at <paramref name="base"/> to a tip <paramref name="height"/> above.</summary>
    /// <param name="floor">False leaves the base out, where the cone stands on another part.</param>
    public static MeshBuilder Cone(this MeshBuilder mesh, Vector3 @base, float radius, float height, Color color, int segments = 8, bool floor = true)
    {
        var tip = @base + new Vector3(0, height, 0);
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var p0 = @base + new Vector3(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius);
            var p1 = @base + new Vector3(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            mesh.Triangle(p1, p0, tip, color);
            if (floor)
                mesh.Triangle(p0, p1, @base, color);
        }
        return mesh;
    }

    /// <summary>A tree standing at <paramref name="foot"/>: a trunk and a crown, round or pointed, sized by <paramref name="scale"/>.</summary>
    /// <param name="coarse">Fewer sides, for the stand-in seen from afar.</param>
    public static MeshBuilder Tree(this MeshBuilder mesh, Vector3 foot, float scale, bool pointed, Color leaves, bool coarse = false)
    {
        var (trunkSides, crownSides) = coarse ? (3, 5) : (6, 7);
        var trunkTop = foot + new Vector3(0, 2.2f * scale, 0);
        // The trunk's foot is in the ground and its top inside the crown.
        mesh.Cylinder(foot, trunkTop, 0.22f * scale, CityPalette.Trunk, trunkSides, ends: false);
        if (pointed)
        {
            mesh.Cone(trunkTop - new Vector3(0, 0.6f * scale, 0), 2.0f * scale, 3.4f * scale, leaves, crownSides);
            mesh.Cone(trunkTop + new Vector3(0, 1.2f * scale, 0), 1.5f * scale, 2.8f * scale, leaves.Scaled(1.12f), crownSides);
        }
        else
        {
            mesh.Cylinder(trunkTop - new Vector3(0, 0.3f * scale, 0), trunkTop + new Vector3(0, 1.6f * scale, 0), 2.0f * scale, leaves, crownSides);
            mesh.Cylinder(trunkTop + new Vector3(0, 1.6f * scale, 0), trunkTop + new Vector3(0, 2.8f * scale, 0), 1.3f * scale, leaves.Scaled(1.12f), crownSides);
        }
        return mesh;
    }
}
