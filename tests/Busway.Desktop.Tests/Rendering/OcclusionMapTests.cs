/*
 * Checks that the occlusion map hides a box only when buildings cover it completely. MapOf builds
 * a real scene with a camera and occluders, opens an OcclusionMap with Begin for that camera's
 * view, and adds the buildings. The tests then ask Hides about boxes given by their lowest and
 * highest corners.
 */
using System.Numerics;
using Busway.Desktop.Rendering;
using Busway.Desktop.Rendering.Occlusion;
using Busway.Runtime.Core;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Desktop.Tests.Rendering;

/// <summary>
/// The camera stands at the origin, eyes 1.5 m up, looking along +Z. Buildings are boxes standing on the ground;
/// the map may hide only what no ray from the camera can reach.
/// </summary>
public sealed class OcclusionMapTests
{
    private const float Aspect = 16f / 9f;

    // A building 20 m wide, 12 m tall and 6 m deep, its front 27 m ahead.
    private static readonly (Vector3 Center, Vector3 Size)[] OneBuilding = [(new Vector3(0f, 6f, 30f), new Vector3(20f, 12f, 6f))];

    // Two such buildings 60 m ahead with a 0.6 m gap between them: under a cell of the map wide from the camera.
    private static readonly (Vector3 Center, Vector3 Size)[] GapOfSixtyCentimetres =
        [(new Vector3(-10.3f, 6f, 60f), new Vector3(20f, 12f, 6f)), (new Vector3(10.3f, 6f, 60f), new Vector3(20f, 12f, 6f))];

    /// <summary>
    /// The building's outline widens with distance: its front edge, 10 m out at 27 m, covers up to
    /// x 14.4 at 39 m. The peeking box begins at that depth and reaches x 15.5, so a strip of it
    /// stays in sight.
    /// </summary>
    [Theory]
    [InlineData("wholly behind the building", 0f, 1f, 50f, 3f, 2f, 3f, true)]
    [InlineData("behind it and far off, still within its outline", 4f, 3f, 200f, 4f, 4f, 4f, true)]
    [InlineData("behind it but off to one side", 30f, 1f, 50f, 3f, 2f, 3f, false)]
    [InlineData("between the camera and the building", 0f, 1f, 15f, 3f, 2f, 3f, false)]
    [InlineData("behind it, rising above its roof", 0f, 15f, 50f, 3f, 30f, 3f, false)]
    [InlineData("behind it, peeking past its edge", 14.5f, 1f, 40f, 2f, 2f, 2f, false)]
    [InlineData("reaching behind the camera", 0f, 1f, 20f, 3f, 2f, 60f, false)]
    public void Only_what_lies_wholly_behind_a_building_is_hidden(string because, float x, float y, float z, float width, float height, float depth, bool hidden)
    {
        var map = MapOf(OneBuilding, Vector3.Zero);
        var half = new Vector3(width, height, depth) / 2f;
        var center = new Vector3(x, y, z);
        Assert.True(hidden == map.Hides(center - half, center + half), because);
    }

    [Fact]
    public void A_gap_between_buildings_narrower_than_a_cell_still_shows_what_lies_behind_it()
    {
        var map = MapOf(GapOfSixtyCentimetres, Vector3.Zero);
        // The gap runs from x -0.3 to 0.3, and this box is only 0.4 m wide, so it can be seen
        // straight through the opening.
        Assert.False(map.Hides(new Vector3(-0.2f, 1f, 80f), new Vector3(0.2f, 3f, 81f)));
        Assert.True(map.Hides(new Vector3(-15f, 1f, 80f), new Vector3(-5f, 3f, 81f)), "behind one building only");
    }

    [Theory]
    [InlineData("standing inside the building", 0f, 3f, 30f)]
    [InlineData("looking down from above its roof", 0f, 40f, 10f)]
    public void A_camera_inside_or_above_a_building_is_not_blinded(string because, float x, float y, float z)
    {
        // MapOf raises the eye by 1.5 m, which is taken off here so that the rows give the eye's
        // actual position.
        var map = MapOf(OneBuilding, new Vector3(x, y, z) - new Vector3(0f, 1.5f, 0f));
        Assert.False(map.Hides(new Vector3(-1f, 0f, 45f), new Vector3(1f, 2f, 47f)), because);
    }

    [Fact]
    public void An_orthographic_view_hides_nothing()
    {
        var map = MapOf(OneBuilding, Vector3.Zero, orthographic: true);
        // The map reports itself inactive, and Hides must still answer false although the box
        // stands right behind the building.
        Assert.False(map.Active);
        Assert.False(map.Hides(new Vector3(-1f, 0f, 49f), new Vector3(1f, 2f, 51f)));
    }

    /// <summary>
    /// The engine is disposed on return, so the tests question the map after its scene is gone.
    /// </summary>
    private static OcclusionMap MapOf((Vector3 Center, Vector3 Size)[] buildings, Vector3 offset, bool orthographic = false)
    {
        var catalogue = new SceneCatalogue().Add(0, "street", scene =>
        {
            var eye = scene.Create("Eye");
            eye.Transform.Position = offset + new Vector3(0f, 1.5f, 0f);
            // Only the view from above the roof is this high; a turn of 0.6 radians about x tips
            // it down towards the building.
            if (offset.Y > 10f)
                eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
            eye.Add(new Camera { Projection = orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective });
            foreach (var (center, size) in buildings)
            {
                var o = scene.Create("Building");
                o.Transform.Position = center;
                o.Add(new Occluder { Size = size });
            }
        });
        using var engine = new Engine(new EngineOptions { Catalogue = catalogue });
        engine.LoadNow(0);
        var camera = SceneRenderer.MainCamera(engine.Scene)!;
        var view = RenderView.From(camera, Aspect);
        var map = new OcclusionMap();
        // Begin sets the view the occluders are measured against, so it comes before the first
        // Add.
        map.Begin(view, view.Up, Aspect);
        foreach (var occluder in engine.Scene.ComponentsOf<Occluder>())
            map.Add(OccluderBox.Of(occluder));
        return map;
    }
}
