namespace Busway.Desktop.Input;

/// <summary>
/// A default layout for a pad the input library has no mapping for, from the Linux event codes it reports: the
/// X/Y axes are the left stick; with RX/RY present they are the right stick and Z/RZ the triggers, otherwise Z/RZ
/// are the right stick; GAS/BRAKE are triggers too; the first hat is the d-pad. Gamepad-class buttons map by name
/// (BTN_SOUTH is A, BTN_TL2/TR2 pull the triggers fully); joystick-class buttons map in order
/// (A B X Y, shoulders, triggers, Back, Start, stick clicks). Triggers are reported 0..1.
/// </summary>
internal sealed class EvdevLayout
{
    public const int AbsX = 0x00, AbsY = 0x01, AbsZ = 0x02, AbsRx = 0x03, AbsRy = 0x04, AbsRz = 0x05;
    public const int AbsGas = 0x09, AbsBrake = 0x0a, AbsHat0X = 0x10, AbsHat0Y = 0x11;
    public const int BtnJoystick = 0x120, BtnSouth = 0x130, BtnEast = 0x131, BtnX = 0x133, BtnY = 0x134;
    public const int BtnTl = 0x136, BtnTr = 0x137, BtnTl2 = 0x138, BtnTr2 = 0x139, BtnSelect = 0x13a, BtnStart = 0x13b;
    public const int BtnThumbL = 0x13d, BtnThumbR = 0x13e, BtnDpadUp = 0x220, BtnDpadDown = 0x221, BtnDpadLeft = 0x222, BtnDpadRight = 0x223;

    /// <summary>Bytes of a key-state bit set (KEY_MAX is 0x2ff).</summary>
    public const int KeyBytes = 0x300 / 8;

    private const int None = -1;
    private const int LeftTriggerButton = -2;
    private const int RightTriggerButton = -3;

    private static readonly (int Code, int Target)[] GamepadClassButtons =
    [
        (BtnSouth, (int)GamepadButtons.A), (BtnEast, (int)GamepadButtons.B), (BtnX, (int)GamepadButtons.X), (BtnY, (int)GamepadButtons.Y),
        (BtnTl, (int)GamepadButtons.LeftShoulder), (BtnTr, (int)GamepadButtons.RightShoulder),
        (BtnTl2, LeftTriggerButton), (BtnTr2, RightTriggerButton),
        (BtnSelect, (int)GamepadButtons.Back), (BtnStart, (int)GamepadButtons.Start),
        (BtnThumbL, (int)GamepadButtons.LeftStick), (BtnThumbR, (int)GamepadButtons.RightStick),
    ];

    private static readonly int[] JoystickClassOrder =
    [
        (int)GamepadButtons.A, (int)GamepadButtons.B, (int)GamepadButtons.X, (int)GamepadButtons.Y,
        (int)GamepadButtons.LeftShoulder, (int)GamepadButtons.RightShoulder, LeftTriggerButton, RightTriggerButton,
        (int)GamepadButtons.Back, (int)GamepadButtons.Start, (int)GamepadButtons.LeftStick, (int)GamepadButtons.RightStick,
    ];

    private static readonly (int Code, GamepadButtons Button)[] DpadButtons =
    [
        (BtnDpadUp, GamepadButtons.DpadUp), (BtnDpadDown, GamepadButtons.DpadDown),
        (BtnDpadLeft, GamepadButtons.DpadLeft), (BtnDpadRight, GamepadButtons.DpadRight),
    ];

    private readonly (int Code, int Target)[] _buttons;
    private readonly int _rightX;
    private readonly int _rightY;
    private readonly int _leftTrigger;
    private readonly int _rightTrigger;

    private EvdevLayout(ISet<int> abs, ISet<int> keys)
    {
        var rightStickAxes = abs.Contains(AbsRx) && abs.Contains(AbsRy);
        _rightX = rightStickAxes ? AbsRx : abs.Contains(AbsZ) ? AbsZ : None;
        _rightY = rightStickAxes ? AbsRy : abs.Contains(AbsRz) ? AbsRz : None;
        _leftTrigger = abs.Contains(AbsBrake) ? AbsBrake : rightStickAxes && abs.Contains(AbsZ) ? AbsZ : None;
        _rightTrigger = abs.Contains(AbsGas) ? AbsGas : rightStickAxes && abs.Contains(AbsRz) ? AbsRz : None;
        var buttons = new List<(int, int)>();
        if (GamepadClassButtons.Any(b => keys.Contains(b.Code)))
            buttons.AddRange(GamepadClassButtons.Where(b => keys.Contains(b.Code)));
        else
            buttons.AddRange(JoystickClassOrder.Select((target, i) => (BtnJoystick + i, target)).Where(b => keys.Contains(b.Item1)));
        buttons.AddRange(DpadButtons.Where(b => keys.Contains(b.Code)).Select(b => (b.Code, (int)b.Button)));
        _buttons = [.. buttons];
        AbsCodes = [.. new[] { AbsX, AbsY, _rightX, _rightY, _leftTrigger, _rightTrigger, AbsHat0X, AbsHat0Y }.Where(abs.Contains).Distinct()];
    }

    /// <summary>The absolute axes to read every frame.</summary>
    public IReadOnlyList<int> AbsCodes { get; }

    /// <summary>A layout for a device with these axes and keys, or null when it is no pad (no X/Y stick or no button).</summary>
    public static EvdevLayout? For(ISet<int> absCodes, ISet<int> keyCodes)
    {
        if (!absCodes.Contains(AbsX) || !absCodes.Contains(AbsY))
            return null;
        var layout = new EvdevLayout(absCodes, keyCodes);
        return layout._buttons.Length > 0 ? layout : null;
    }

    public static bool KeyHeld(ReadOnlySpan<byte> keyBits, int code) =>
        code >= 0 && code / 8 < keyBits.Length && (keyBits[code / 8] & (1 << (code % 8))) != 0;

    public GamepadReport Read(IReadOnlyDictionary<int, EvdevAbs> abs, ReadOnlySpan<byte> keyBits)
    {
        var held = GamepadButtons.None;
        var leftTrigger = Trigger(abs, _leftTrigger);
        var rightTrigger = Trigger(abs, _rightTrigger);
        foreach (var (code, target) in _buttons)
        {
            if (!KeyHeld(keyBits, code))
                continue;
            if (target == LeftTriggerButton)
                leftTrigger = 1f;
            else if (target == RightTriggerButton)
                rightTrigger = 1f;
            else
                held |= (GamepadButtons)target;
        }
        var hatX = abs.TryGetValue(AbsHat0X, out var hx) ? Math.Sign(hx.Value) : 0;
        var hatY = abs.TryGetValue(AbsHat0Y, out var hy) ? Math.Sign(hy.Value) : 0;
        held |= hatX < 0 ? GamepadButtons.DpadLeft : hatX > 0 ? GamepadButtons.DpadRight : GamepadButtons.None;
        held |= hatY < 0 ? GamepadButtons.DpadUp : hatY > 0 ? GamepadButtons.DpadDown : GamepadButtons.None;
        return new GamepadReport(Stick(abs, AbsX), Stick(abs, AbsY), Stick(abs, _rightX), Stick(abs, _rightY), leftTrigger, rightTrigger, held);
    }

    private static float Stick(IReadOnlyDictionary<int, EvdevAbs> abs, int code) => abs.TryGetValue(code, out var a) ? a.Centred : 0f;

    private static float Trigger(IReadOnlyDictionary<int, EvdevAbs> abs, int code) => abs.TryGetValue(code, out var a) ? a.FromMinimum : 0f;
}
