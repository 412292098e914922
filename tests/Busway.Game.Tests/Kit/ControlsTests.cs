/*
 * Drives the control layouts through simulated keys, gamepad, pointer and stored settings, and
 * reads the result from the buses' DriveCommand. Tests of the input itself use a small scene with
 * three buses, built by Driving at the end of the class; tests of the layout choice load the first
 * level with a prepared settings store. Input is set first and a frame stepped afterwards, as
 * commands change only when the world runs. Steering is eased over several frames, while pedals
 * answer at once or nearly so.
 */
using System.Numerics;
using Busway.Content.Driving;
using Busway.Content.UiKit;
using Busway.Game.Kit.Controls;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Kit;

public sealed class ControlsTests
{
    [Fact]
    public void The_keyboard_drives_the_chosen_bus_with_steering_that_eases_in_and_out()
    {
        var (world, commands, controls) = Driving(chosen: 1);
        // A tuple's parts cannot be declared with using, so a second variable takes on disposing
        // the world.
        using var worldScope = world;
        var command = commands[1];
        world.Input.Hold(KeyCode.W);
        world.Input.Hold(KeyCode.D);
        world.Step(5);
        Assert.Equal(1f, command.Throttle);
        // After 5 frames the steering is still on its way; 30 more bring it to exactly 1.
        Assert.InRange(command.Steering, 0.1f, 0.5f);
        world.Step(30);
        Assert.Equal(1f, command.Steering);
        // The bus that was not chosen must receive nothing.
        Assert.Equal(0f, commands[0].Throttle);

        world.Input.Release(KeyCode.W);
        world.Input.Release(KeyCode.D);
        world.Input.Hold(KeyCode.Space);
        world.Input.Hold(KeyCode.Left);
        world.Step(2);
        Assert.Equal(0f, command.Throttle);
        Assert.Equal(1f, command.Brake);
        // Two frames after switching from right to left the value is still positive: it eases down
        // from 1 through zero instead of jumping to the other side.
        Assert.True(command.Steering is > 0f and < 1f, $"steering {command.Steering}");
        world.Step(40);
        Assert.Equal(-1f, command.Steering);

        // Space and Left are still held here, so the zeros come from hiding the controls and not
        // from letting go.
        controls.SetActive(false);
        world.Step();
        Assert.Equal((0f, 0f, 0f), (command.Throttle, command.Brake, command.Steering));
    }

    [Fact]
    public void A_gamepad_drives_beside_the_keyboard()
    {
        var (world, commands, _) = Driving(chosen: 0);
        using var worldScope = world;
        // Two devices act in the same frame: the axes give throttle and steering, and the S key
        // adds the reverse.
        world.Input.SetAxis(InputAxes.GamepadThrottle, 0.6f);
        world.Input.SetAxis(InputAxes.GamepadSteer, -0.4f);
        world.Input.Hold(KeyCode.S);
        world.Step();
        // Pressed with the bus standing, the brake pedal reverses.
        Assert.Equal((0.6f, 1f, -0.4f), (commands[0].Throttle, commands[0].Reverse, commands[0].Steering));
    }

    /// <summary>
    /// The last value of each case is compared with Reverse, not Brake, because the bus is standing
    /// still.
    /// </summary>
    [Theory]
    [InlineData("Accelerator Pedal", 1f, 0f)]
    [InlineData("Brake Pedal", 0f, 1f)]
    public void A_pedal_pushes_while_it_is_held_down_and_lets_go_when_released(string pedal, float throttle, float brake)
    {
        var (world, commands, _) = Driving(chosen: 0);
        using var worldScope = world;
        world.Input.PointerDown(Centre(world, pedal));
        world.Step(3);
        // The bus stands, so the brake pedal asks for reverse.
        Assert.Equal((throttle, brake), (commands[0].Throttle, commands[0].Reverse));
        world.Input.PointerUp();
        world.Step(2);
        // Brake is checked as well, so letting go may not leave the pedal's other meaning behind.
        Assert.Equal((0f, 0f, 0f), (commands[0].Throttle, commands[0].Brake, commands[0].Reverse));
    }

    [Fact]
    public void Dragging_the_wheel_a_quarter_turn_steers_a_third_and_it_springs_back_when_let_go()
    {
        var (world, commands, controls) = Driving(chosen: 0);
        using var worldScope = world;
        // The layouts are swapped by hand, since the wheel has to be active before it can be found
        // on screen and gripped.
        controls.FindChild(ControlLayouts.ArrowsName)!.SetActive(false);
        controls.FindChild(ControlLayouts.WheelName)!.SetActive(true);
        world.Step();
        var box = world.ScreenBox("Steering Wheel");
        // Grips at 80 per cent of the radius, inside the wheel's edge.
        var r = box.Width / 2f * 0.8f;
        // Screen Y grows downwards, so minus r is the top of the wheel.
        world.Input.PointerDown(box.Center + new Vector2(0, -r));
        world.Step();
        // Nine moves of 10 degrees, each with its own frame, carry the grip clockwise from the top
        // to the right-hand side. Calling PointerDown again moves the held pointer.
        for (var a = 10; a <= 90; a += 10)
        {
            var rad = a * MathF.PI / 180f;
            world.Input.PointerDown(box.Center + new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * r);
            world.Step();
        }
        // Steering is the turned angle as a share of MaxAngle: with 270 degrees, a quarter turn
        // would give 0.33.
        Assert.Equal(90f / SteeringWheel.MaxAngle, commands[0].Steering, 2);
        world.Input.PointerUp();
        world.Step(40);
        Assert.Equal(0f, commands[0].Steering);
    }

    /// <summary>
    /// Only the value 2 selects the wheel. Zero and the unknown 7 both end up with the arrows.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(7, true, false)]
    public void The_level_shows_the_layout_chosen_in_the_menu(int control1, bool arrows, bool wheel)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Control1, control1);
        using var world = GameWorld.Load(SceneIndex.FirstLevel, settings);
        world.Step();
        Assert.Equal(arrows, world.Scene.FindIncludingInactive(ControlLayouts.ArrowsName)!.ActiveSelf);
        Assert.Equal(wheel, world.Scene.FindIncludingInactive(ControlLayouts.WheelName)!.ActiveSelf);
    }

    [Fact]
    public void The_in_level_layout_buttons_switch_layouts_for_this_level_only()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Control1, 1);
        using var world = GameWorld.Load(SceneIndex.FirstLevel, settings);
        world.Step();
        var scheme = world.Scene.ComponentsOf<Busway.Game.Vehicle.camera_script>().Single();
        // Time is stopped first, so the next assertion shows that choosing a layout sets it
        // running again.
        world.Engine.Time.Scale = 0f;
        scheme.control2();
        Assert.Equal(1f, world.Engine.Time.Scale);
        Assert.True(world.Scene.FindIncludingInactive(ControlLayouts.WheelName)!.ActiveSelf);
        Assert.False(world.Scene.FindIncludingInactive(ControlLayouts.ArrowsName)!.ActiveSelf);
        // The menu's choice stays at 1 although the wheel is now showing.
        Assert.Equal(1, settings.GetInt(StoredKeys.Control1));
        scheme.control1();
        Assert.True(world.Scene.FindIncludingInactive(ControlLayouts.ArrowsName)!.ActiveSelf);
        // One sound for each of the two switches.
        Assert.Equal(2, world.Audio.OneShots.Count());

        // Loading the level again goes back to the stored choice, which is still the arrows.
        world.Engine.LoadNow(SceneIndex.FirstLevel);
        world.Step();
        Assert.True(world.Scene.FindIncludingInactive(ControlLayouts.ArrowsName)!.ActiveSelf);
    }

    /// <summary>
    /// Control2 records whether the wheel may be used, apart from Control1, which holds the layout
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_in_level_layout_buttons_are_offered_only_once_the_wheel_is_bought(int control2, bool offered)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Control2, control2);
        using var world = GameWorld.Load(SceneIndex.FirstLevel, settings);
        // The search includes inactive objects, so null means that the button does not exist, not
        // that it is hidden.
        Assert.Equal(offered, world.Scene.FindIncludingInactive("Wheel Layout Button") is not null);
        Assert.Equal(offered, world.Scene.FindIncludingInactive("Arrows Layout Button") is not null);
        Assert.NotNull(world.Scene.FindIncludingInactive("Camera Button"));
    }

    [Fact]
    public void A_scripted_driver_plays_its_timeline_then_lets_go()
    {
        // Filled in by the scene callback, which has to run before Fixture returns.
        DriveCommand command = null!;
        ScriptedDriver driver = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            command = scene.Create("Bus").Add<DriveCommand>();
            driver = scene.Create("Driver").Add(new ScriptedDriver
            {
                command = command,
                timeline = [new DriveStep(1f, 1f, 0f, 0f), new DriveStep(0.5f, 0f, 1f, -0.5f)],
            });
        });
        // The script lasts 1 s and then 0.5 s. Checks after 25, 55 and 85 frames fall in the first
        // step, the second and past the end, which holds for frames of roughly 0.018 to 0.027 s.
        world.Step(25);
        Assert.Equal((1f, 0f), (command.Throttle, command.Brake));
        world.Step(30);
        Assert.Equal((0f, 1f, -0.5f), (command.Throttle, command.Brake, command.Steering));
        world.Step(30);
        Assert.True(driver.Finished);
        Assert.Equal((0f, 0f, 0f), (command.Throttle, command.Brake, command.Steering));
    }

    /// <summary>Three buses with drive commands, the chosen one shown, and both layouts under a controls object.</summary>
    [Theory]
    [InlineData("tilt", 1920f, 1f)]
    [InlineData("tilt", 0f, -1f)]
    [InlineData("tilt", 980f, 0f)]
    [InlineData("tilt", 1359.36f, 0.5f)]
    [InlineData("tap", 1920f, 0f)]
    [InlineData("", 0f, 0f)]
    public void The_tilt_style_steers_with_the_mouse_across_the_screen(string style, float pointerX, float steering)
    {
        var (world, commands, _) = Driving(chosen: 0, style);
        using var worldScope = world;
        // The middle lies at 960, halfway between the two full-lock cases. At 980 the wheel stays
        // straight, and at 1359.36, about 0.42 of the way from the middle to the edge, steering is
        // already 0.5, so the response is not a plain share of the distance. Other styles ignore
        // the pointer.
        world.Input.PointerDown(new Vector2(pointerX, 900));
        world.Step(2);
        Assert.Equal(steering, commands[0].Steering, 0.02f);
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static (GameWorld World, DriveCommand[] Commands, SceneObject Controls) Driving(int chosen, string style = "")
    {
        var settings = new MemorySettingsStore();
        // The stored number and the active bus below come from the same argument and must agree,
        // or the controls and the visible bus could differ.
        settings.SetInt(StoredKeys.BusNumber, chosen);
        settings.SetString(StoredKeys.Input, style);
        DriveCommand[] commands = [];
        SceneObject controls = null!;
        var world = GameWorld.Fixture(scene =>
        {
            var buses = Enumerable.Range(0, 3).Select(i => scene.Create("Bus " + i)).ToList();
            commands = [.. buses.Select(b => b.Add<DriveCommand>())];
            for (var i = 0; i < buses.Count; i++)
                buses[i].SetActive(i == chosen);
            // The layouts go under an object of their own, so a test can hide them all at once or
            // look one up by name.
            controls = UiFactory.Fill(UiFactory.Canvas(scene, "Canvas"), "Controls");
            ControlLayouts.Build(controls, buses);
        }, settings: settings);
        // One frame runs before any input, so the tests begin with controls that have already
        // started.
        world.Step();
        return (world, commands, controls);
    }

    private static Vector2 Centre(GameWorld world, string name) => world.ScreenBox(name).Center;
}
