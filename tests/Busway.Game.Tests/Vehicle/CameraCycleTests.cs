/*
 * Checks two camera-cycling components against timetables of holds measured on the game clock.
 * Cycle builds a fixture scene of plain objects standing in as cameras, with the component under
 * test wired to them. Each test then steps 0.02 s frames to a chosen moment and reads which
 * objects are active.
 */
using Busway.Game.Tests.Support;
using Busway.Game.Vehicle;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Vehicle;

public sealed class CameraCycleTests
{
    //  cameraswitcher: cam1 | cam2 | cam3 | cam4 | cam1 ...
    //  seconds:        0    2      4      6      8
    [Theory]
    [InlineData(1.0, 1)]
    [InlineData(3.0, 2)]
    [InlineData(5.0, 3)]
    [InlineData(7.0, 4)]
    [InlineData(9.0, 1)]
    [InlineData(11.0, 2)]
    [InlineData(17.0, 1)]
    public void Camera_switcher_holds_each_of_four_cameras_two_seconds(double seconds, int shown)
    {
        // A full round lasts 8 s, so 17 s is 1 s into the third round and shows camera 1. The
        // sampled times sit mid-hold, away from the switches.
        var (world, cams) = Cycle(4, (o, c) => o.Add(new cameraswitcher { cam1 = c[0], cam2 = c[1], cam3 = c[2], cam4 = c[3] }));
        using var worldScope = world;
        // Rounding matters because the cast truncates: a quotient a hair under a whole number
        // would lose a frame.
        world.Step((int)Math.Round(seconds / 0.02));
        Assert.Equal(ActiveOnly(shown, cams), cams.Select(c => c.ActiveSelf).ToArray());
    }

    //  levelscamera: cam1 | cam2 | cam3 | cam1 ...
    //  seconds:      0    3      7      13
    [Theory]
    [InlineData(2.0, 1)]
    [InlineData(5.0, 2)]
    [InlineData(10.0, 3)]
    [InlineData(14.0, 1)]
    [InlineData(17.5, 2)]
    public void Level_cameras_hold_three_four_and_six_seconds(double seconds, int shown)
    {
        // A full round lasts 3 + 4 + 6 = 13 s, so 17.5 s is 4.5 s into the second round, within
        // camera 2's hold.
        var (world, cams) = Cycle(3, (o, c) => o.Add(new levelscamera { cam1 = c[0], cam2 = c[1], cam3 = c[2] }));
        using var worldScope = world;
        world.Step((int)Math.Round(seconds / 0.02));
        Assert.Equal(ActiveOnly(shown, cams), cams.Select(c => c.ActiveSelf).ToArray());
    }

    [Fact]
    public void A_slower_clock_stretches_the_holds_and_a_frozen_one_holds_the_camera()
    {
        var (world, cams) = Cycle(4, (o, c) => o.Add(new cameraswitcher { cam1 = c[0], cam2 = c[1], cam3 = c[2], cam4 = c[3] }));
        using var worldScope = world;
        world.Engine.Time.Scale = 0.5f;
        // At half speed 175 frames are 3.5 s of frame time but 1.75 s of game time, short of the 2
        // s switch; 50 more make 2.25 s and pass it.
        world.Step(175);
        Assert.True(cams[0].ActiveSelf);
        world.Step(50);
        Assert.True(cams[1].ActiveSelf);
        world.Engine.Time.Scale = 0f;
        world.Step(1000);
        Assert.Equal(ActiveOnly(2, cams), cams.Select(c => c.ActiveSelf).ToArray());
    }

    [Fact]
    public void A_camera_the_scene_leaves_on_stays_on_until_its_own_turn_has_passed()
    {
        var (world, cams) = Cycle(4, (o, c) => o.Add(new cameraswitcher { cam1 = c[0], cam2 = c[1], cam3 = c[2], cam4 = c[3] }), startActive: true);
        using var worldScope = world;
        world.Step(50);
        Assert.True(cams[2].ActiveSelf && cams[3].ActiveSelf);
        // This reaches 4 s, when camera 3's turn begins; the next 150 frames reach 7 s, inside
        // camera 4's turn, so camera 3 has been switched off.
        world.Step(150);
        Assert.True(cams[2].ActiveSelf);
        world.Step(150);
        Assert.False(cams[2].ActiveSelf);
        Assert.True(cams[3].ActiveSelf);
    }

    private static (GameWorld World, SceneObject[] Cams) Cycle(int count, Action<SceneObject, SceneObject[]> add, bool startActive = false)
    {
        // Filled by the build callback, which runs while Fixture loads the scene, so the array is
        // complete before it is returned.
        SceneObject[] cams = [];
        var world = GameWorld.Fixture(scene =>
        {
            cams = [.. Enumerable.Range(1, count).Select(i => scene.Create("cam" + i))];
            foreach (var c in cams)
                c.SetActive(startActive);
            add(scene.Create("Cycle"), cams);
        });
        return (world, cams);
    }

    /// <summary>
    /// The shown number counts from 1: 2 of 4 gives false, true, false, false.
    /// </summary>
    private static bool[] ActiveOnly(int shown, SceneObject[] cams) => [.. cams.Select((_, i) => i == shown - 1)];
}
