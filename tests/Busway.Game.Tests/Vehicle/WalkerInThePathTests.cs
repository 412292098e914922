/*
 * Drives the bus at a figure standing in its path at z 70 and checks that the figure gives way
 * while the bus keeps its speed. The bus first has to reach 30 km/h; after that its lowest speed
 * is sampled until it is 10 units past the walker.
 */
using System.Numerics;
using Busway.Content.Figures;
using Busway.Content.Vehicles;

namespace Busway.Game.Tests.Vehicle;

public class WalkerInThePathTests
{
    [Theory]
    [InlineData("on the centre line", 0f)]
    [InlineData("by the bus's corner", 1.1f)]
    public void A_walker_in_the_path_steps_aside_and_never_stops_the_bus(string where, float side)
    {
        using var rig = DriveRig.For(BusFleet.Standard, 50f);
        var walker = FigureFactory.Build(rig.World.Scene, "Walker", FigureLooks.Pick(0), new Vector3(side, 0f, 70f), 180f);
        rig.Until(() => rig.Controller.SpeedKmh >= 30f, 1, 0, 20);
        var slowest = float.MaxValue;
        rig.Until(() =>
        {
            slowest = MathF.Min(slowest, rig.Controller.SpeedKmh);
            return rig.Position.Z > walker.Transform.Position.Z + 10f;
        }, 0.35f, 0, 15);

        Assert.True(slowest > 25f, $"{where}: the bus slowed to {slowest:0} km/h");
        // The 1.1 case starts inside 1.25, so both walkers must have moved sideways to pass.
        // Either side will do, because only the distance from x = 0 is compared.
        Assert.True(MathF.Abs(walker.Transform.Position.X) > 1.25f, $"{where}: the walker stood at {walker.Transform.Position}");
    }
}
