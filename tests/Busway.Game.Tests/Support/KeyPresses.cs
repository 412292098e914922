using Busway.Runtime.Input;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.Support;

/// <summary>The device a test plays with: the keyboard alone or the pad alone.</summary>
public enum Device
{
    Keyboard,
    Pad,
}

/// <summary>Presses the screen's buttons through the input layer only, as a keyboard or pad player would.</summary>
internal static class KeyPresses
{
    private const int MostSteps = 40;

    /// <summary>The first key or pad button bound to the action, or null when the device has none.</summary>
    public static int? Code(this GameWorld world, GameAction action, Device device)
    {
        var binding = world.Engine.Input.Bindings[action];
        var codes = device == Device.Pad ? binding.PadButtons : binding.Keys;
        return codes.Count > 0 ? codes[0] : null;
    }

    /// <summary>Presses the action's key or pad button for one frame, then steps a second frame.</summary>
    public static void Act(this GameWorld world, GameAction action, Device device, double seconds = 0.02)
    {
        var code = world.Code(action, device) ?? throw new Xunit.Sdk.XunitException($"{device} has no binding for {action}.");
        world.Input.Press(code);
        world.Step(2, seconds);
    }

    /// <summary>
    /// Presses the named button with the device alone: by its own shortcut when it has one the device can reach (and
    /// it is not Confirm on a walked panel), otherwise by walking the panel's focus to it and confirming.
    /// </summary>
    public static void PressWith(this GameWorld world, string name, Device device, double seconds = 0.02)
    {
        var button = world.Button(name);
        var shortcut = button.Shortcuts.Count > 0 ? button.Shortcuts[0] : (GameAction?)null;
        var walked = world.Engine.Focus.Group is not null;
        if (shortcut is { } action && world.Code(action, device) is not null && !(walked && action == GameAction.Confirm))
        {
            world.Act(action, device, seconds);
            return;
        }
        FocusOn(world, button, device, seconds);
        world.Act(GameAction.Confirm, device, seconds);
    }

    /// <summary>Walks the focus to the button (Right in reading order on row panels, Down on list panels); fails if it never gets there.</summary>
    public static void FocusOn(GameWorld world, UiButton button, Device device, double seconds = 0.02)
    {
        for (var i = 0; i < MostSteps; i++)
        {
            if (world.Engine.Focus.Focused == button)
                return;
            var walk = world.Engine.Focus.Group is { Rows: false } ? GameAction.FocusDown : GameAction.FocusRight;
            world.Input.Press(world.Code(walk, device)!.Value);
            world.Step(1, seconds);
        }
        Assert.Fail($"The focus never reached '{button.Owner.Name}' (it stands on '{world.Engine.Focus.Focused?.Owner.Name}').");
    }
}
