/*
 * Builds two alternative full-size control layouts under one container, each with its own pedals
 * and a touch layout component that holds its buttons. Build has the pedals made first, because
 * that step returns the component, then fills in the steering half: left and right buttons for
 * one, a wheel for the other. One input component on the container receives both layouts together
 * with the buses.
 */
using Busway.Content.UiKit;
using Busway.Game.Kit.Controls;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Driving;

/// <summary>
/// The two on-screen driving layouts under the level's controls container: arrows with pedals (shown by
/// default) and a steering wheel with pedals (hidden by default), and the input behaviour that reads them.
/// </summary>
public static class ControlLayouts
{
    public const string ArrowsName = "Arrow Controls";
    public const string WheelName = "Wheel Controls";

    private static readonly Color Chip = new(0.08f, 0.1f, 0.14f, 0.55f);
    private static readonly Color Gas = Color.FromHex("#27AE60E6");
    private static readonly Color Brake = Color.FromHex("#E74C3CE6");

    public static (SceneObject Arrows, SceneObject Wheel) Build(SceneObject controls, List<SceneObject> buses)
    {
        var arrows = UiFactory.Fill(controls, ArrowsName);
        var first = Pedals(arrows);
        // The x offsets differ by 250 and each button is 210 wide, which leaves a gap of 40
        // between them.
        first.left = UiFactory.IconButton(arrows, "Left Button", Icons.ArrowLeft, null, 0f, 1f, 50, -60, 210, Chip);
        first.right = UiFactory.IconButton(arrows, "Right Button", Icons.ArrowRight, null, 0f, 1f, 300, -60, 210, Chip);

        var wheelLayout = UiFactory.Fill(controls, WheelName);
        var second = Pedals(wheelLayout);
        var wheelObject = wheelLayout.CreateChild("Steering Wheel");
        UiFactory.Place(wheelObject, 0f, 1f, 50, -40, 380, 380);
        wheelObject.Add(new UiImage { Color = Chip, Shape = ImageShape.Circle, Icon = Icons.Wheel, OutlineColor = Palette.PanelEdge, OutlineWidth = 6 });
        // The knob starts 140 units above the wheel's centre, matching the knobRadius given below,
        // so change both together. With half its size, 28, it reaches 168, inside the wheel's own
        // radius of 190.
        var knob = UiFactory.Image(wheelObject, "Wheel Knob", 0.5f, 0.5f, 0, -140, 56, 56, Palette.Primary, ImageShape.Circle).Owner;
        second.wheel = wheelObject.Add(new SteeringWheel { knob = knob, knobRadius = 140f });
        wheelLayout.SetActive(false);

        controls.Add(new DriveInput { buses = buses, layouts = [first, second] });
        return (arrows, wheelLayout);
    }

    private static TouchLayout Pedals(SceneObject layout)
    {
        // Offsets count from the right edge, so the brake lies left of the accelerator; 240
        // between them less a width of 200 leaves 40.
        var brake = Pedal(layout, "Brake Pedal", -300, Brake);
        var gas = Pedal(layout, "Accelerator Pedal", -60, Gas);
        return layout.Add(new TouchLayout { accelerator = gas, brake = brake });
    }

    private static UiButton Pedal(SceneObject layout, string name, float x, Color colour)
    {
        var button = UiFactory.Button(layout, name, "", null, 1f, 1f, x, -60, 200, 280, colour, icon: Icons.Pedal);
        // Relies on the factory's button carrying a UiImage on the same object.
        button.Get<UiImage>()!.CornerRadius = 36f;
        return button;
    }
}
