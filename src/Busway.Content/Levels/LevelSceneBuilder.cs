using Busway.Content.Passengers;
using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>Builds a level scene part by part; later parts wire to what earlier ones made.</summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene, int level)
    {
        var context = new LevelContext(scene, level);
        CityPart.Build(context);
        LevelLoopPart.Build(context);
        BusPart.Build(context);
        DrivingPart.Build(context);
        ResourcesPart.Build(context);
        BusPart.FollowWithCamera(context);
        RoutePart.Build(context);
        LevelWiring.Wire(context);
        DrivingPart.MarkMap(context);
        IntroPart.Build(context);
    }
}
