/*
 * Holds the built first level against the layout data it comes from: stop and station sites,
 * buildings, traffic loops, detail levels and ground. The scene is loaded once, on first use, and
 * shared by the tests that need it, which read it and never step it. Site, loop and junction
 * checks work on plain points, using the small helpers at the end. Solid objects are recognised by
 * their names, so renaming one in the city builder changes what is checked here.
 */
using System.Numerics;
using Busway.Content.City;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;

namespace Busway.Game.Tests.City;

public sealed class CityLayoutTests
{
    /// <summary>
    /// Shared by the tests of this class, so a test that moved or removed an object would change
    /// what the others see.
    /// </summary>
    private static readonly Lazy<GameWorld> Level = new(() => GameWorld.Load(SceneIndex.FirstLevel));

    /// <summary>Every route's start and stops and the stations, by name: a name used twice fails here.</summary>
    private static readonly Dictionary<string, CitySite> AllSites = CityRoutes.All
        .SelectMany(r => r.Stops.Select(s => s.Site).Prepend(r.Start))
        .Concat(CityLayout.StationSites)
        .ToDictionary(s => s.Name);

    /// <summary>
    /// Gives one test case per site. The names come from a static field, so a duplicate breaks the
    /// class's static set-up and also fails the tests that read Level.
    /// </summary>
    public static TheoryData<string> Sites() => [.. AllSites.Keys];

    [Theory]
    [MemberData(nameof(Sites))]
    public void Every_site_sits_in_a_lane_beside_a_kerb_clear_of_junctions_with_nothing_solid_on_the_lane(string name)
    {
        // The two points tested lie 7 m fore and aft of the lane point, which leaves a metre to
        // spare beyond the bus's ends. The stretch between them is not sampled.
        var site = AllSites[name];
        // The bus standing at the site, 6 m either way, stays out of every junction.
        foreach (var end in new[] { site.Lane - site.Forward * 7f, site.Lane + site.Forward * 7f })
            Assert.False(InJunction(end), $"{name} reaches into a junction at {end}");
        Assert.True(OnCarriageway(site.Lane), $"{name} lane point {site.Lane} is off the road");
        // Half a metre past the kerb must be off the road, so with the check above, the road's
        // edge lies between the lane point and there.
        Assert.False(OnCarriageway(site.Kerb + site.Outward * 0.5f), $"{name} kerb side is not a pavement");
        var right = CityLayout.RightOf(site.Forward);
        // For unit vectors a dot product above 0.99 allows about 8 degrees between the two
        // directions.
        Assert.True(Vector3.Dot(right, site.Outward) > 0.99f, $"{name}: the kerb is not on the driver's right");
        // The name filter is needed because Inside ignores height: the ground's own collider lies
        // under the lane and would count as a blockage.
        foreach (var solid in Solids().Where(s => s.Owner.Name is "Building" or "Lamp Post" or "Tree" or "Bollard" or "Barrier"))
            Assert.False(Inside(solid, site.Lane, 3f), $"{name} lane is blocked by a {solid.Owner.Name} at {solid.Owner.Transform.Position}");
    }

    [Fact]
    public void Every_building_body_and_nothing_else_hides_what_lies_behind_it()
    {
        var buildings = Solids().Where(s => s.Owner.Name == "Building").ToList();
        var occluders = Level.Value.Scene.ComponentsOf<Occluder>().ToList();
        Assert.NotEmpty(buildings);
        // Equal counts, together with an Occluder found on each building below, leave none over
        // for any other object.
        Assert.Equal(buildings.Count, occluders.Count);
        Assert.All(buildings, b => Assert.Equal(b.Size, b.Get<Occluder>()?.Size));
    }

    [Fact]
    public void Station_forecourts_are_free_of_buildings()
    {
        foreach (var site in CityLayout.StationSites)
        {
            // The middle of the plot, half its depth out from the kerb.
            var middle = site.Kerb + site.Outward * (site.PlotDepth / 2f);
            // The margin is half the plot's width less 1 m, measured from the middle: a plot 30 m
            // wide asks for 14 m clear of a building's footprint.
            Assert.DoesNotContain(Solids(), s => s.Owner.Name == "Building" && Inside(s, middle, site.PlotWidth / 2f - 1f));
        }
    }

    [Fact]
    public void Traffic_loops_stay_on_the_road_and_never_come_near_each_other()
    {
        var loops = CityLayout.TrafficLoops;
        // One loop is expected for each block and one for each bridge.
        Assert.Equal(CityLayout.Blocks.Count + CityGrid.Bridges.Count, loops.Count);
        for (var i = 0; i < loops.Count; i++)
        {
            Assert.All(loops[i], p => Assert.True(OnCarriageway(p), $"loop {i} leaves the road at {p}"));
            // Starting at i + 1 compares each pair once and never a loop with itself.
            for (var j = i + 1; j < loops.Count; j++)
            {
                // Measures between the points listed for the loops, not along the lines joining
                // them, so the result depends on how densely a loop is described.
                var closest = loops[i].Min(p => loops[j].Min(q => Vector3.Distance(p, q)));
                Assert.True(closest > 3f, $"loops {i} and {j} come within {closest:0.0} m");
            }
        }
    }

    [Theory]
    [InlineData("Lamps", DetailLevel.Fine)]
    [InlineData("Wheel 1", DetailLevel.Fine)]
    [InlineData("Cone", DetailLevel.Prop)]
    [InlineData("Face", DetailLevel.Prop)]
    [InlineData("Lower Leg", DetailLevel.Prop)]
    [InlineData("Hand", DetailLevel.Fine)]
    [InlineData("Eyes", DetailLevel.Finest)]
    public void Small_moving_parts_are_drawn_only_as_far_as_they_show(string part, DetailLevel detail)
    {
        var scene = Level.Value.Scene;
        // Static renderers are left out because a part's name may also be used in merged or fixed
        // scenery, which follows other rules.
        var renderers = scene.ComponentsOf<MeshRenderer>().Where(r => r.Owner.Name == part && !r.Static).ToList();
        Assert.NotEmpty(renderers);
        // The bus's own wheels share a name with a car's, but the bus is always near: it keeps every triangle.
        Assert.All(renderers.Where(r => r.Owner.Parent?.Tag != Tags.Player), r => Assert.Equal(detail, r.Detail));
        // The renderer on the car's own object carries no detail level, unlike the small parts
        // hung below it.
        Assert.All(scene.FindAllWithTag(Tags.TrafficCar), car => Assert.Equal(DetailLevel.None, car.Get<MeshRenderer>()!.Detail));
    }

    [Fact]
    public void The_level_has_the_city_lit_with_the_bus_start_and_solid_ground()
    {
        var scene = Level.Value.Scene;
        Assert.NotNull(scene.Find("City"));
        var renderers = scene.ComponentsOf<MeshRenderer>().Where(r => r.Owner.IsDescendantOf(scene.Find("City")!)).ToList();
        // Only the renderer's own object is looked at: one with a Rigidbody or a Behaviour is
        // excused, and any other under the city must be static.
        Assert.All(renderers.Where(r => r.Owner.Get<Rigidbody>() is null && r.Owner.Get<Busway.Runtime.Scenes.Behaviour>() is null), r => Assert.True(r.Static, r.Owner.Name));
        Assert.Contains(renderers, r => r.OnMinimap && r.Owner.Name == "Roads");
        // The leading space in the suffix asks for a name with something before it. Contains is
        // satisfied by one match, so this and its neighbours pin down one mesh of each kind, not
        // all of them.
        Assert.Contains(renderers, r => r.OnMinimap && r.Owner.Name.EndsWith(" Buildings", StringComparison.Ordinal));
        Assert.Contains(renderers, r => r.Detail == DetailLevel.Fine && r.Owner.Name.EndsWith(" Windows", StringComparison.Ordinal));
        Assert.Contains(renderers, r => r.Detail == DetailLevel.Finest && r.Owner.Name.EndsWith(" Window Frames", StringComparison.Ordinal));
        Assert.Contains(renderers, r => r.Detail == DetailLevel.Fine && !r.OnMinimap && r.Owner.Name == "Street Lamps");
        Assert.Contains(renderers, r => r.Detail == DetailLevel.Distant && !r.OnMinimap && r.Owner.Name == "Street Lamps Distant");
        Assert.Contains(renderers, r => r.Detail == DetailLevel.Prop && r.OnMinimap && r.Owner.Name.EndsWith(" Garden Trees", StringComparison.Ordinal));
        Assert.InRange(scene.FindAllWithTag(Tags.Health).Count, 20, 200);
        var ground = Assert.Single(Solids(), s => s.Owner.Name == "Ground Floor");
        // With a margin of zero, the first level's start must lie within the ground's footprint
        // itself.
        Assert.True(Inside(ground, Busway.Content.Levels.LevelPlans.For(1).Start.Lane, 0f));
        // Centre height plus half the thickness is the top face, so a slab 1 m thick has to be
        // centred at -0.5 to pass.
        Assert.Equal(0f, ground.Owner.Transform.Position.Y + ground.Size.Y / 2f, 3);
        Assert.True(scene.Lighting.FogDensity > 0);
    }

    private static bool OnCarriageway(Vector3 p) => CityLayout.OnCarriageway(p);

    /// <summary>
    /// North-south streets are strips in X and east-west streets strips in Z, so a point is in a
    /// junction when it lies in one of each. The edges count as inside.
    /// </summary>
    private static bool InJunction(Vector3 p) =>
        CityGrid.NorthSouth.Any(x => MathF.Abs(p.X - x.At) <= x.HalfWidth) && CityGrid.EastWest.Any(z => MathF.Abs(p.Z - z.At) <= z.HalfWidth);

    /// <summary>
    /// Triggers are left out because they do not stop a bus. The list is gathered afresh on each
    /// call.
    /// </summary>
    private static List<BoxCollider> Solids() => [.. Level.Value.Scene.ComponentsOf<BoxCollider>().Where(c => !c.IsTrigger)];

    /// <summary>Whether a point lies within a box collider's footprint on the ground plane, grown by a margin.</summary>
    private static bool Inside(BoxCollider box, Vector3 point, float margin)
    {
        // The point is taken relative to the object and turned back by its rotation before Center
        // comes off, because Center is in the box's own axes. Doing it in another order would
        // misplace turned buildings.
        var local = Vector3.Transform(point - box.Owner.Transform.Position, Quaternion.Inverse(box.Owner.Transform.Rotation)) - box.Center;
        var half = box.Size / 2f;
        // Height is not compared. A box 4 by 2 m with a margin of 1 accepts up to 3 m in X and 2 m
        // in Z from its centre.
        return MathF.Abs(local.X) <= half.X + margin && MathF.Abs(local.Z) <= half.Z + margin;
    }
}
