/*
 * Builds small scenes and checks which objects and components the lookups return, and in what
 * order. Each Marker carries the name of its object as its label, so a list of labels shows both
 * the path taken through the hierarchy and whatever was left out. The first test switches branches
 * on and off, and the second destroys a subtree and reads the scene's flat lists after a step.
 */
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Api;

public class HierarchyLookupTests
{
    [Fact]
    public void Lookups_below_an_object_go_depth_first_and_leave_out_hidden_branches_unless_asked()
    {
        SceneObject root = null!, hidden = null!;
        using var world = new TinyScene(s =>
        {
            root = s.Create("root");
            root.Add(new Marker { Label = "root" });
            hidden = s.Create("hidden", root);
            hidden.Add(new Marker { Label = "hidden" });
            s.Create("under hidden", hidden).Add(new Marker { Label = "under hidden" });
            var shown = s.Create("shown", root);
            s.Create("under shown", shown).Add(new Marker { Label = "under shown" });
            // Added after the marker on its child, yet expected before it: the order follows the
            // hierarchy and not the time of adding.
            shown.Add(new Marker { Label = "shown" });
            // Hides the child as well. It was never switched off itself, but an inactive parent is
            // enough to leave it out.
            hidden.SetActive(false);
        });

        Assert.Equal(["root", "shown", "under shown"], root.GetAllInChildren<Marker>().Select(m => m.Label));
        Assert.Equal(["root", "hidden", "under hidden", "shown", "under shown"], root.GetAllInChildren<Marker>(includeInactive: true).Select(m => m.Label));
        Assert.Equal("under shown", root.FindChild("shown")!.FindChild("under shown")!.GetInChildren<Marker>()!.Label);
        // A lookup that starts at the hidden object does not even return that object's own marker.
        Assert.Null(hidden.GetInChildren<Marker>());
        Assert.Empty(hidden.GetAllInChildren<Marker>());
        Assert.Equal("under hidden", hidden.FindChild("under hidden")!.GetInChildren<Marker>(includeInactive: true)!.Label);

        root.SetActive(false);
        Assert.Empty(root.GetAllInChildren<Marker>());
        // Switched on while its parent is still off, so the branch shows up only when the root is
        // active again. It then takes its old place, ahead of the branch created after it.
        hidden.SetActive(true);
        root.SetActive(true);
        Assert.Equal(["root", "hidden", "under hidden", "shown", "under shown"], root.GetAllInChildren<Marker>().Select(m => m.Label));
    }

    [Fact]
    public void Destroying_a_subtree_takes_exactly_its_objects_and_components_out_and_keeps_the_rest_in_order()
    {
        using var world = new TinyScene(s =>
        {
            s.Create("first").Add(new Marker { Label = "first" });
            var figure = s.Create("figure");
            figure.Add(new Marker { Label = "figure" });
            figure.Tag = "Walker";
            s.Create("arm", figure).Add(new Marker { Label = "arm" });
            s.Create("last").Add(new Marker { Label = "last" });
            // Shares the destroyed figure's tag, so the tag lookup must let go of the figure and
            // still find this one.
            s.Create("other walker").Tag = "Walker";
        });
        var scene = world.Engine.Scene;

        world.Engine.Destroy(scene.Find("figure"));
        world.Step(1);

        // The arm goes with its parent. The other walker has no marker, so it is missing from the
        // two component lists below.
        Assert.Equal(["first", "last", "other walker"], scene.Objects.Select(o => o.Name));
        Assert.Equal(["first", "last"], scene.Components.OfType<Marker>().Select(m => m.Label));
        Assert.Equal(["first", "last"], scene.Behaviours.OfType<Marker>().Select(m => m.Label));
        Assert.Equal("other walker", scene.FindWithTag("Walker")!.Name);
    }

    private sealed class Marker : Behaviour
    {
        public string Label { get; init; } = "";
    }
}
