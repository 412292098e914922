/*
 * Checks when solid contacts are reported and what the reports carry. Each test drops or rests a
 * crate on a static ground and lets ContactRecorder hooks write into one list, which is then
 * compared with the expected lines. The first test looks at the content of a single impact, the
 * second at a contact that ends and begins again.
 */
using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_body_of_two_shapes_reports_one_contact_on_both_sides_with_the_other_objects_tag_and_the_impact_speed()
    {
        var calls = new List<string>();
        ContactRecorder crate = null!;
        using var world = new TinyScene(s =>
        {
            var ground = s.Create("Ground").At(new Vector3(0, -0.5f, 0));
            ground.Tag = "Road";
            ground.Add(new BoxCollider { Size = new Vector3(50, 1, 50) });
            ground.Add(new ContactRecorder { Calls = calls, Label = "ground" });
            var o = s.Create("Crate").At(new Vector3(0, 5.5f, 0));
            o.Tag = "Health";
            o.Add(new Rigidbody { Mass = 50 });
            // Two boxes side by side form one body 1.6 wide. Both land together, and the pair must
            // still count as one contact.
            o.Add(new BoxCollider { Center = new Vector3(-0.4f, 0, 0), Size = new Vector3(0.8f, 1, 1) });
            o.CreateChild("Half").At(new Vector3(0.4f, 5.5f, 0)).Add(new BoxCollider { Size = new Vector3(0.8f, 1, 1) });
            crate = o.Add(new ContactRecorder { Calls = calls, Label = "crate" });
        });

        world.Step(250);

        // The calls are sorted first, so the test does not depend on which side is told first.
        Assert.Equal(["crate:hit:Ground:Road", "ground:hit:Crate:Health"], calls.Order());
        var hit = Assert.Single(crate.Collisions);
        // The underside starts at y = 5, and a fall of 5 ends at about sqrt(2 * 9.81 * 5) = 9.9
        // m/s, downwards as seen from the crate.
        Assert.InRange(hit.RelativeVelocity.Y, -10.5f, -9f);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} should point up, from the ground to the crate");
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void A_body_that_leaves_and_comes_back_touches_anew()
    {
        var calls = new List<string>();
        Rigidbody crate = null!;
        using var world = new TinyScene(s =>
        {
            var ground = s.Create("Ground").At(new Vector3(0, -0.5f, 0));
            ground.Add(new BoxCollider { Size = new Vector3(50, 1, 50) });
            var o = s.Create("Crate").At(new Vector3(0, 0.5f, 0));
            crate = o.Add(new Rigidbody());
            o.Add(new BoxCollider());
            o.Add(new ContactRecorder { Calls = calls, Label = "crate" });
        });
        world.Step(20);
        Assert.Single(calls);

        // Hiding the crate ends the contact without moving it, so showing it in the same place
        // must report a second hit.
        crate.Owner.SetActive(false);
        world.Step(2);
        crate.Owner.SetActive(true);
        world.Step(20);

        Assert.Equal(["crate:hit:Ground:", "crate:hit:Ground:"], calls);
    }
}
