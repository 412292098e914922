using Busway.Content.Passengers;
using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// Builds a level scene part by part, in the order stated here: each part takes what earlier parts handed it and
/// hands on a small record of what it built.
/// </summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene, LevelPlan plan)
    {
        var level = new LevelContext(scene, plan);
        var city = CityPart.Build(level);
        var frame = LevelLoopPart.Build(level);
        var fleet = BusPart.Build(level, city);
        var driving = DrivingPart.Build(level, city, frame, fleet);
        var stations = ResourcesPart.Build(level, frame, fleet);
        BusPart.FollowWithCamera(driving, fleet);
        var route = RoutePart.Build(level, frame, fleet);
        LevelWiring.Wire(city, frame, fleet, driving, route);
        DrivingPart.MarkMap(level, driving, route, stations);
        GuidePart.Build(level, city, frame, fleet, route);
        IntroPart.Build(level, city, frame, driving);
    }
}
