/*
 * Checks which colliders a downward ray may hit, using one column of stacked objects: a trigger
 * zone, a roof, a bus and the ground. The test peels this stack from the top by hiding, ignoring
 * or moving objects, and checks the next hit each time.
 */
using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void Rays_pass_through_triggers_skip_the_given_body_and_miss_hidden_colliders()
    {
        Rigidbody bus = null!;
        Collider roof = null!;
        using var world = new TinyScene(s =>
        {
            s.Create("Ground").At(new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(100, 1, 100) });
            s.Create("Zone").At(new Vector3(0, 8, 0)).Add(new BoxCollider { Size = new Vector3(4, 2, 4), IsTrigger = true });
            var o = s.Create("Bus").At(new Vector3(0, 1.5f, 0));
            bus = o.Add(new Rigidbody { IsKinematic = true });
            o.Add(new BoxCollider { Size = new Vector3(2.5f, 3, 12) });
            roof = s.Create("Roof").At(new Vector3(0, 5, 0)).Add(new BoxCollider { Size = new Vector3(2, 0.2f, 2) });
        });
        var physics = world.Engine.Scene.Physics!;
        var from = new Vector3(0, 20, 0);

        Assert.True(physics.Raycast(from, -Vector3.UnitY, 50, out var hit));
        Assert.Equal("Roof", hit.Object.Name);
        // The roof's top is at 5 + 0.1, so the distance is 20 - 5.1 = 14.9. The zone's top at 9
        // would have given 11.
        Assert.Equal(14.9f, hit.Distance, 3);

        // No step runs before the next ray, so hiding must take effect in queries at once.
        roof.Owner.SetActive(false);
        Assert.True(physics.Raycast(from, -Vector3.UnitY, 50, out hit));
        Assert.Equal("Bus", hit.Object.Name);
        Assert.Same(bus, hit.Rigidbody);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // The ray starts inside the bus, which must be skipped for the ground at y = 0 to be
        // found.
        Assert.True(physics.Raycast(bus.Position, -Vector3.UnitY, 50, out hit, ignore: bus));
        Assert.Equal("Ground", hit.Object.Name);
        Assert.Equal(new Vector3(0, 0, 0), hit.Point);

        roof.Owner.SetActive(true);
        roof.Transform.Position = new Vector3(30, 5, 0);
        world.Step(1);
        Assert.True(physics.Raycast(new Vector3(30, 20, 0), -Vector3.UnitY, 50, out hit));
        Assert.Equal("Roof", hit.Object.Name);

        // A length of 10 ends at y = 10, above everything left in the column.
        Assert.False(physics.Raycast(from, -Vector3.UnitY, 10, out _));
        Assert.False(physics.Raycast(from, -Vector3.UnitY, 50, out _, accept: c => c.Name == "Nothing"));
    }
}
