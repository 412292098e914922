/*
 * Checks that a map marker follows its parent in X and Z but is clamped to a square around the
 * minimap camera, while keeping its own height. Each case places the parent at an offset from the
 * ground point below the camera and compares the marker's position after three frames.
 */
using System.Numerics;
using Busway.Game.Tests.Support;
using Busway.Game.Vehicle;

namespace Busway.Game.Tests.Vehicle;

public sealed class StayInside1Tests
{
    /// <summary>
    /// The square is centred on (100, 200) and each axis is clamped alone: offset (40, -70) with
    /// size 10 gives (110, 190). Size 0 pins the marker to the centre.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3> Cases() => new()
    {
        { "inside", new Vector3(3, 0, -4), 10f, new Vector3(103, 50, 196) },
        { "beyond in x", new Vector3(25, 0, 4), 10f, new Vector3(110, 50, 204) },
        { "beyond in minus x", new Vector3(-25, 0, 4), 10f, new Vector3(90, 50, 204) },
        { "beyond a corner", new Vector3(40, 3, -70), 10f, new Vector3(110, 50, 190) },
        { "size left at 0", new Vector3(5, 0, 5), 0f, new Vector3(100, 50, 200) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_marker_sits_over_its_parent_inside_the_map_square_at_its_own_height(string name, Vector3 parentOffset, float size, Vector3 expected)
    {
        var camPosition = new Vector3(100, 200, 200);
        StayInside1? marker = null;
        Busway.Runtime.Scenes.SceneObject? parent = null;
        using var world = GameWorld.Fixture(scene =>
        {
            var cam = scene.Create("Map Camera").At(camPosition);
            parent = scene.Create("Bus").At(new Vector3(100, 0, 200) + parentOffset);
            var m = parent.CreateChild("Marker");
            m.Transform.Position = parent.Transform.Position with { Y = 50 };
            marker = m.Add(new StayInside1 { MinimapCam = cam, MinimapSize = size });
        });
        world.Step(3);
        var p = marker!.Transform.Position;
        Assert.True(Vector3.Distance(expected, p) < 1e-3f, $"{name}: {p}");
        // Moves the parent on and checks that height 50 still holds.
        parent!.Transform.Position += new Vector3(0.5f, 0, -0.5f);
        world.Step(2);
        Assert.Equal(50f, marker.Transform.Position.Y, 3);
    }
}
