using Busway.Game.Kit.Vehicle;
using Busway.Game.Preferences;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Controls;

/// <summary>
/// The player's driving controls: keyboard (the driving actions' keys, arrows or WASD and Space unless remapped), gamepad axes and the on-screen
/// layouts, all at once, written every frame into the <see cref="DriveCommand"/> of the chosen bus (entry
/// "BusNumber" of <see cref="buses"/>). With the "tilt" style chosen in the title menu, the mouse's horizontal
/// place steers as well. It sits on the level's controls container, so when the level hides the controls
/// (panels, stops) it stops, and the bus is left with its pedals released. Space is a brake that holds the bus
/// and never reverses; Down, S, the pad's brake and the on-screen brake brake first and reverse only from a
/// standstill (<see cref="ReverseGate"/>).
/// </summary>
public sealed class DriveInput : Behaviour
{
    private readonly SteeringRamp _keys = new();
    private readonly ReverseGate _reverse = new();
    private DriveCommand? _command;
    private bool _tilt;
    private float _sensitivity = 1f;

    public List<SceneObject> buses = [];

    public List<TouchLayout> layouts = [];

    /// <summary>The command being written (the chosen bus's), found again whenever the chosen bus changes.</summary>
    public DriveCommand? Command => _command is { } c && IsAlive(c) && c.Owner.ActiveInScene ? c : _command = FindCommand();

    public override void Start()
    {
        var prefs = new PlayerPreferences(Settings);
        _tilt = prefs.InputStyle == TiltSteering.Style;
        _sensitivity = prefs.SteeringSensitivity / 100f;
    }

    public override void Update()
    {
        if (Command is not { } command)
            return;
        var request = Keyboard().Combine(Gamepad());
        if (_tilt)
            request = request.Combine(new DriveRequest(0f, 0f, TiltSteering.Steering(Input.PointerPosition.X, Engine.Pacing.ScreenWidth)));
        foreach (var layout in layouts)
            request = request.Combine(layout.Read());
        var speed = (command.Owner.Get<BusController>()?.SpeedKmh ?? 0f) / 3.6f;
        var (brake, reverse) = _reverse.Advance(request.Brake, speed, Time.Delta);
        command.Throttle = request.Throttle;
        command.Brake = MathF.Max(brake, Input.ActionHeld(GameAction.HoldBrake) ? 1f : 0f);
        command.Reverse = reverse;
        command.Steering = request.Steering;
    }

    public override void OnDisable()
    {
        _keys.Reset();
        _reverse.Reset();
        Command?.Clear();
    }

    private DriveRequest Keyboard()
    {
        var throttle = Input.ActionHeld(GameAction.Accelerate) ? 1f : 0f;
        var brake = Input.ActionHeld(GameAction.Brake) ? 1f : 0f;
        var target = (Input.ActionHeld(GameAction.SteerRight) ? 1f : 0f) - (Input.ActionHeld(GameAction.SteerLeft) ? 1f : 0f);
        return new DriveRequest(throttle, brake, Sensitive(_keys.Advance(target, Time.Delta)));
    }

    /// <summary>The gamepad's own axes (the stick and triggers); the host's keyboard axes are read as keys above.</summary>
    private DriveRequest Gamepad() => new(
        Input.Axis(InputAxes.GamepadThrottle),
        Input.Axis(InputAxes.GamepadBrake),
        Sensitive(Input.Axis(InputAxes.GamepadSteer)));

    /// <summary>The player's steering sensitivity: a lighter or heavier wheel, never past full lock.</summary>
    private float Sensitive(float steering) => Math.Clamp(steering * _sensitivity, -1f, 1f);

    private DriveCommand? FindCommand()
    {
        var n = Settings.GetInt(StoredKeys.BusNumber);
        var chosen = n >= 0 && n < buses.Count && buses[n].ActiveInScene ? buses[n] : buses.FirstOrDefault(b => b.ActiveInScene);
        return chosen?.GetInChildren<DriveCommand>();
    }
}
