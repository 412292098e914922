using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Kit.Controls;

/// <summary>
/// One on-screen driving layout: accelerator and brake pedals held down with the pointer, and either left and
/// right arrow buttons or a steering wheel. The level shows and hides the layout as a whole; a hidden layout
/// asks for nothing.
/// </summary>
public sealed class TouchLayout : Behaviour
{
    private readonly SteeringRamp _arrows = new();

    public UiButton? accelerator;

    public UiButton? brake;

    public UiButton? left;

    public UiButton? right;

    public SteeringWheel? wheel;

    public DriveRequest Read()
    {
        if (!IsActiveAndEnabled)
            return default;
        var target = (Held(right) ? 1f : 0f) - (Held(left) ? 1f : 0f);
        var steering = wheel is { IsActiveAndEnabled: true } ? wheel.Steering : _arrows.Advance(target, Time.Delta);
        return new DriveRequest(Held(accelerator) ? 1f : 0f, Held(brake) ? 1f : 0f, steering);
    }

    public override void OnDisable() => _arrows.Reset();

    private static bool Held(UiButton? button) => button is { Pressed: true, IsActiveAndEnabled: true };
}
