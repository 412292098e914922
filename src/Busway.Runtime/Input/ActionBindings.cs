namespace Busway.Runtime.Input;

/// <summary>
/// Which keys and pad buttons trigger each <see cref="GameAction"/>. Starts from <see cref="Defaults"/>; a
/// controls screen changes single actions with <see cref="Set"/>. One key may serve several actions (Enter
/// confirms and the pad's A both confirms and works the stop): the UI decides which button takes it.
/// </summary>
public sealed class ActionBindings
{
    /// <summary>The bindings a new player starts with.</summary>
    public static readonly IReadOnlyDictionary<GameAction, ActionBinding> Defaults = new Dictionary<GameAction, ActionBinding>
    {
        [GameAction.Accelerate] = new([KeyCode.Up, KeyCode.W], []),
        [GameAction.Brake] = new([KeyCode.Down, KeyCode.S], []),
        [GameAction.HoldBrake] = new([KeyCode.Space], []),
        [GameAction.SteerLeft] = new([KeyCode.Left, KeyCode.A], []),
        [GameAction.SteerRight] = new([KeyCode.Right, KeyCode.D], []),
        [GameAction.Confirm] = new([KeyCode.Enter], [KeyCode.GamepadA]),
        [GameAction.StopAction] = new([KeyCode.E], [KeyCode.GamepadA]),
        [GameAction.Service] = new([KeyCode.F], [KeyCode.GamepadX]),
        [GameAction.Close] = new([], [KeyCode.GamepadB]),
        [GameAction.Back] = new([KeyCode.Back], [KeyCode.GamepadStart]),
        [GameAction.Camera] = new([KeyCode.C], [KeyCode.GamepadY]),
        [GameAction.Recover] = new([KeyCode.R], [KeyCode.GamepadBack]),
        [GameAction.PreviousItem] = new([KeyCode.Left], [KeyCode.GamepadLeftShoulder, KeyCode.GamepadDpadLeft]),
        [GameAction.NextItem] = new([KeyCode.Right], [KeyCode.GamepadRightShoulder, KeyCode.GamepadDpadRight]),
        [GameAction.FocusUp] = new([KeyCode.Up], [KeyCode.GamepadDpadUp]),
        [GameAction.FocusDown] = new([KeyCode.Down], [KeyCode.GamepadDpadDown]),
        [GameAction.FocusLeft] = new([KeyCode.Left], [KeyCode.GamepadDpadLeft]),
        [GameAction.FocusRight] = new([KeyCode.Right], [KeyCode.GamepadDpadRight]),
    };

    private readonly Dictionary<GameAction, ActionBinding> _bindings = new(Defaults);

    /// <summary>Every action the game knows, in the order a controls screen lists them.</summary>
    public static IReadOnlyList<GameAction> All { get; } = Enum.GetValues<GameAction>();

    /// <summary>Goes up on every change, so glyphs and caches know to refresh.</summary>
    public int Version { get; private set; }

    public ActionBinding this[GameAction action] => _bindings[action];

    public void Set(GameAction action, ActionBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        _bindings[action] = new ActionBinding([.. binding.Keys], [.. binding.PadButtons]);
        Version++;
    }

    public void ResetToDefaults()
    {
        foreach (var (action, binding) in Defaults)
            _bindings[action] = binding;
        Version++;
    }

    /// <summary>The code shown on a button's glyph for the device: the action's first key or pad button, or null.</summary>
    public int? GlyphCode(GameAction action, InputDevice device)
    {
        var binding = _bindings[action];
        var codes = device == InputDevice.Gamepad ? binding.PadButtons : binding.Keys;
        return codes.Count > 0 ? codes[0] : null;
    }
}
