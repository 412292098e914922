/*
 * Follows which camera draws the screen as the player switches views on the first level. The
 * button leaves the chase camera for the roving views, which move on by themselves as time passes,
 * and the C key comes back to it.
 */
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;

namespace Busway.Game.Tests.Kit;

public sealed class CameraRigTests
{
    [Fact]
    public void The_camera_button_and_the_C_key_swap_the_chase_camera_for_the_roving_views()
    {
        using var world = GameWorld.Load(SceneIndex.FirstLevel);
        world.Step(3);
        world.Press("Start Button");
        world.Press("Objective Button");
        var chase = world.Object("Chase Camera");
        // Compares the object itself, so the last assertion proves a return to the same camera.
        Assert.Equal(chase, ScreenCamera(world));

        world.Press("Camera Button");
        Assert.False(chase.ActiveSelf);
        Assert.Equal("Side View", ScreenCamera(world)!.Name);
        // No input is given here: the change to the front view comes from time alone.
        world.Step(110);
        Assert.Equal("Front View", ScreenCamera(world)!.Name);

        world.Input.Press(KeyCode.C);
        // The key press takes effect only when a frame runs.
        world.Step();
        Assert.Equal(chase, ScreenCamera(world));
    }

    /// <summary>The camera that draws the screen: the active one of highest priority without a texture.</summary>
    private static Busway.Runtime.Scenes.SceneObject? ScreenCamera(GameWorld world) =>
        world.Scene.ComponentsOf<Camera>()
            .Where(c => c.IsActiveAndEnabled && c.Target is null)
            .OrderByDescending(c => c.Priority)
            .FirstOrDefault()?.Owner;
}
