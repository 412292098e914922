/*
 * Gathers the fountain, corner trees and eight stalls of each square block into one mesh, which
 * becomes a static mesh once that block is finished. Obstacles also get plain boxes under one
 * shared solids object, so a shape and its solid must be moved together. The caller's Random is
 * drawn from once per stall, for the awning colour.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>The old town's market square: a paved square with a fountain in the middle, striped market stalls and trees at its corners.</summary>
public static class SquareBuilder
{
    private static readonly Color[] Awnings = [Color.FromHex("#D64541"), Color.FromHex("#2E86DE"), Color.FromHex("#3F9E5A"), Color.FromHex("#F2B632")];

    public static void Build(SceneObject root, Random random)
    {
        var solids = root.CreateChild("Square Solids");
        foreach (var block in CityLayout.Blocks.Where(b => b.Kind == BlockKind.Square))
        {
            var mesh = new MeshBuilder();
            var y = CityLayout.KerbHeight;
            var c = block.Center;
            var centre = new Vector3(c.X, y, c.Y);
            mesh.Cylinder(centre, centre + new Vector3(0, 0.7f, 0), 4f, CityPalette.Kerb, 16);
            mesh.Cylinder(centre + new Vector3(0, 0.7f, 0), centre + new Vector3(0, 0.72f, 0), 3.6f, CityPalette.Water, 16);
            mesh.Cylinder(centre, centre + new Vector3(0, 3.2f, 0), 0.5f, CityPalette.Kerb, 10);
            CityObjects.Solid(solids, "Fountain", centre + new Vector3(0, 0.5f, 0), new Vector3(7.5f, 1f, 7.5f));
            var (a, b) = (block.LandMin, block.LandMax);
            foreach (var corner in new[] { a, b, new Vector2(a.X, b.Y), new Vector2(b.X, a.Y) })
            {
                // Sign points towards the middle on each axis, so one formula brings all four
                // corners 3 m inward: with the middle at x = 30, corner x = 10 becomes 13 and x =
                // 50 becomes 47.
                var foot = new Vector3(corner.X + MathF.Sign(c.X - corner.X) * 3f, y, corner.Y + MathF.Sign(c.Y - corner.Y) * 3f);
                mesh.Tree(foot, 1.1f, false, CityPalette.Leaves);
                CityObjects.Solid(solids, "Tree", foot + new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f));
            }
            for (var i = 0; i < 8; i++)
            {
                // Only the positions go round the ring, 45 degrees apart; the boxes stay square to
                // the axes, so their solids need no angle.
                var angle = i * MathF.Tau / 8f + 0.2f;
                var at = centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 11f;
                var awning = Awnings[random.Next(Awnings.Length)];
                mesh.Box(at + new Vector3(0, 0.5f, 0), new Vector3(2.4f, 1f, 1.6f), CityPalette.Trunk);
                mesh.Box(at + new Vector3(0, 2.3f, 0), new Vector3(2.8f, 0.2f, 2f), awning, awning.Scaled(1.1f));
                // Reaches from the paving to the awning's top at 2.4 m, filling the open gap above
                // the counter too.
                CityObjects.Solid(solids, "Market Stall", at + new Vector3(0, 1.2f, 0), new Vector3(2.8f, 2.4f, 2f));
            }
            CityObjects.StaticMesh(root, block.Name + " Stalls", mesh, onMinimap: true);
        }
    }
}
