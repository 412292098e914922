using Busway.Content.Passengers;
using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.Levels;

/// <summary>What every level's scripted run must show at its win.</summary>
internal static class LevelDrive
{
    public static void WinsAndPays(int level)
    {
        using var run = LevelRun.Play(level);
        var plan = run.Plan;
        var drops = plan.Stops.Count(s => s.Kind == StopKind.DropOff);

        Assert.NotNull(run.World.Scene.Find("Crowd 1"));
        Assert.Equal(plan.Stops.Count - 1, run.Controller.nextRing);
        // Each drop-off pays on arrival in its zone and again once served; each roadside refuel costs its price.
        Assert.Equal((500 * drops) - (250 * run.Refuels), run.World.Settings.GetInt(StoredKeys.Totalxp));
        Assert.Equal((250 * drops).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Controller.currentxptext!.Text);
        Assert.Equal(level < Busway.Content.Levels.LevelPlans.All.Count ? level : level - 1, run.World.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(plan.Refuels, run.Refuels);

        // Every pick-up's waiting sign cleared while the bus stood there.
        foreach (var (site, _) in plan.Stops.Where(s => s.Kind == StopKind.PickUp))
            Assert.False(run.World.Scene.FindIncludingInactive("Waiting Sign " + site.Name)!.ActiveSelf, site.Name);
        // On busy levels the first drop-off's shoppers were let out there and have gone into the shops.
        var firstDrop = plan.Stops.First(s => s.Kind == StopKind.DropOff).Site.Name;
        Assert.Equal(plan.Greeters, run.ShoppersSeen.Contains("Shopper " + firstDrop + " 1"));
        Assert.Null(run.World.Scene.FindIncludingInactive("Shopper " + firstDrop + " 1"));
        // The passers-by before the final stop walked on along the pavement as the bus came by.
        var start = plan.FinalStop.Behind(3.2f) + plan.FinalStop.Forward * -15f;
        var walker = run.World.Object("Passer-by 1");
        Assert.InRange(System.Numerics.Vector3.Dot(walker.Transform.Position - start, plan.FinalStop.Forward), 2f, 30f);
        // The traffic never pinned the bus so long that the driver had to put it back on its lane.
        Assert.Equal(0, run.Recoveries);
        // The clock is tight enough that the scripted driver at full speed uses at least 40 % of it.
        Assert.True(run.ClockLeft <= 0.6, $"level {level}: {run.ClockLeft:P0} of the clock left after {run.DriveSeconds:0} s");
    }
}
