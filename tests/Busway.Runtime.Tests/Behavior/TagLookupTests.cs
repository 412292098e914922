/*
 * Checks that tag lookups track each change of tag, visibility and life. Results come in creation
 * order, whatever the order of tagging, and inactive or destroyed objects are left out.
 */
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Behavior;

public class TagLookupTests
{
    [Fact]
    public void Tag_lookups_follow_retagging_and_answer_in_creation_order_whenever_the_tags_were_given()
    {
        SceneObject first = null!, second = null!, third = null!, hidden = null!;
        using var world = new TinyScene(s =>
        {
            first = s.Create("first");
            second = s.Create("second");
            third = s.Create("third");
            hidden = s.Create("hidden");
            // Tagged in the reverse of creation order, so an index that merely appended would
            // answer third before first.
            third.Tag = "Car";
            first.Tag = "Car";
            hidden.Tag = "Car";
            hidden.SetActive(false);
        });
        var scene = world.Engine.Scene;
        Assert.Equal([first, third], scene.FindAllWithTag("Car"));

        second.Tag = "Car";
        first.Tag = "Bus";
        Assert.Equal([second, third], scene.FindAllWithTag("Car"));
        Assert.Same(second, scene.FindWithTag("Car"));
        Assert.Same(first, scene.FindWithTag("Bus"));

        // Showing the object is enough to bring it into the results; its tag was set while the
        // scene was being built.
        hidden.SetActive(true);
        third.Tag = "";
        Assert.Equal([second, hidden], scene.FindAllWithTag("Car"));
        Assert.Same(third, scene.FindWithTag(""));
        // Tags are compared by case: "car" finds nothing while two objects carry "Car".
        Assert.Null(scene.FindWithTag("car"));

        world.Engine.Destroy(second);
        world.Step(1);
        Assert.Equal([hidden], scene.FindAllWithTag("Car"));
        // Tagging a destroyed object must not bring it back into the lookups.
        second.Tag = "Bus";
        Assert.Equal([first], scene.FindAllWithTag("Bus"));
    }
}
