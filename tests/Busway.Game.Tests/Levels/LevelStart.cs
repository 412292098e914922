using Busway.Content.Levels;
using Busway.Content.Passengers;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Levels;

/// <summary>A loaded level taken past its intro and objective cards at 1/30 s frames, as the route fixtures begin.</summary>
internal static class LevelStart
{
    public const double Frame = 1.0 / 30.0;

    /// <summary>Presses through both cards with <paramref name="press"/> and returns the player's bus.</summary>
    public static SceneObject PastCards(GameWorld world, Action<string> press)
    {
        world.Engine.Time.FixedDelta = (float)Frame;
        world.Step(3, Frame);
        press("Start Button");
        press("Objective Button");
        return world.Scene.FindWithTag(Tags.Player)!;
    }

    /// <summary>The plan's stops as this bus, with its ride height and door, stands on them.</summary>
    public static List<RouteStop> StopsFor(SceneObject bus, LevelPlan plan)
    {
        var ride = bus.Get<BusController>()!.Tuning.RideHeight;
        var door = bus.FindChild(BusFactory.DoorName)!.Transform.LocalPosition;
        return [.. plan.Stops.Select(s => RouteStop.At(s.Site, s.Kind, ride, door))];
    }
}
