/*
 * Checks how a CarRotate behaviour finds and turns a car, first by itself and then under the
 * pointer. Fixtures build small scenes whose cars share one tag and differ by name, then step
 * frames by hand and read the heading from the car's forward vector. The automatic tests leave the
 * target unset so that the behaviour has to search, while the drag test hands it a target and
 * feeds a mouse axis.
 */
using System.Numerics;
using Busway.Game.Menus;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.Menus;

public class CarRotateTests
{
    [Fact]
    public void The_first_qualifying_car_spins_half_a_degree_a_frame_whatever_the_time_scale()
    {
        // Each car carries the tag, so only the name separates them: "Car" lacks "(Clone)" and
        // must stay still, and the third matches but was created later.
        SceneObject first = null!, second = null!, plain = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            plain = Tagged(scene, "Car");
            first = Tagged(scene, "Car (Clone)");
            second = Tagged(scene, "Other Car(Clone)");
            scene.Create("Turntable").Add<CarRotate>();
        });
        world.Step();
        world.Engine.Time.Scale = 0;

        world.Step(10);

        // The first frame finds the car and spins it too: eleven frames in all.
        Assert.Equal(5.5f, Yaw(first), 2);
        Assert.Equal(0f, Yaw(second), 2);
        Assert.Equal(0f, Yaw(plain), 2);
    }

    [Fact]
    public void A_hidden_car_is_replaced_by_the_next_one_from_the_frame_after_the_search()
    {
        SceneObject first = null!, second = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            first = Tagged(scene, "Car A (Clone)");
            second = Tagged(scene, "Car B (Clone)");
            scene.Create("Turntable").Add<CarRotate>();
        });
        world.Step(2);

        first.SetActive(false);
        world.Step();
        // The frame that notices the hidden car only searches, so the replacement still faces 0
        // here and gains its first 0.5 degrees one frame later.
        Assert.Equal(0f, Yaw(second), 3);
        world.Step();

        Assert.Equal(0.5f, Yaw(second), 3);
    }

    [Fact]
    public void A_car_that_arrives_later_is_found()
    {
        using var world = GameWorld.Fixture(scene => scene.Create("Turntable").Add<CarRotate>());
        world.Step(3);

        var car = Tagged(world.Scene, "Car (Clone)");
        world.Step(3);

        // Of these three frames the first goes to finding the car, leaving 2 × 0.5 = 1 degree.
        Assert.Equal(1f, Yaw(car), 3);
    }

    /// <summary>
    /// Five degrees per axis unit with the sign reversed: 2 gives -10 and -1 gives 5.
    /// </summary>
    [Theory]
    [InlineData(2f, -10f)]
    [InlineData(-1f, 5f)]
    public void Dragging_the_turntable_turns_its_target_against_the_pointer(float mouseX, float expected)
    {
        SceneObject target = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            target = scene.Create("Stage");
            var canvas = scene.Create("Canvas");
            canvas.Add<UiCanvas>();
            var area = canvas.CreateChild("Drag Area");
            area.Add<UiRect>().Fill();
            area.Add<UiImage>();
            area.Add<UiButton>();
            area.Add(new CarRotate { CarRot = target });
        });
        world.Step();

        world.Input.PointerDown(new Vector2(200, 200));
        world.Input.SetAxis("Mouse X", mouseX);
        world.Step();
        world.Input.SetAxis("Mouse X", 0);
        world.Input.PointerUp();
        world.Step();
        // The pointer is already up, so this axis value must add nothing; if dragging went on, the
        // expected angle would be missed.
        world.Input.SetAxis("Mouse X", 7);
        world.Step(2);

        Assert.Equal(expected, SignedYaw(target), 3);
    }

    private static SceneObject Tagged(Scene scene, string name)
    {
        var o = scene.Create(name);
        o.Tag = Tags.Player;
        return o;
    }

    private static float Yaw(SceneObject o) => SignedYaw(o);

    /// <summary>
    /// Atan2 of X over Z gives 0 for a car facing +Z and a range of -180 to 180, so a turn to the
    /// left reads as -10 and not 350.
    /// </summary>
    private static float SignedYaw(SceneObject o)
    {
        var f = o.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }
}
