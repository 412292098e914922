using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;

namespace Busway.Content.Levels;

/// <summary>
/// Connects what the parts made in any order, once they have all run: the level manager's controls, the camera
/// rig that death volumes hide, the route-end behaviour on every bus, and a way home for every loose prop
/// (cones, barrels) that ends up in a checkpoint volume.
/// </summary>
public static class LevelWiring
{
    public static void Wire(LevelContext level)
    {
        var scene = level.Scene;
        foreach (var manager in scene.ComponentsOf<Game_Manager>())
            manager.controls = level.Controls;
        foreach (var death in scene.ComponentsOf<Death>())
            death.camswitcher ??= level.CameraRig;
        var effect = scene.FindIncludingInactive(LevelTriggers.RouteEndEffectName);
        foreach (var car in level.Buses)
        {
            if (car.Get<bus>() is null)
                car.Add(new bus { particles = effect });
        }
        var looseProps = scene.Objects.Where(o => o.Tag == Tags.Health && o.Get<Rigidbody>() is not null && o.Get<CheckPoint>() is null).ToList();
        foreach (var prop in looseProps)
            LevelTriggers.ReturnsHome(prop);
    }
}
