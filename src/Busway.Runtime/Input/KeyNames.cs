/*
 * Turns key codes into glyph text through one table, built once by the static initializer and only
 * read afterwards. Both lookups use that table, so a code missing from it is shown as "?" and also
 * counts as unknown.
 */
namespace Busway.Runtime.Input;

/// <summary>Short names of key codes as glyphs on buttons and in a controls list ("Enter", "E", "Esc", pad "A", "LB").</summary>
public static class KeyNames
{
    private static readonly Dictionary<int, string> Named = Build();

    /// <summary>
    /// Names are not unique (keyboard A and pad A both give "A"), so a name cannot be turned back
    /// into its code.
    /// </summary>
    public static string Of(int code) => Named.GetValueOrDefault(code, "?");

    /// <summary>True for a code the game reads from the keyboard or a pad.</summary>
    public static bool IsKnown(int code) => Named.ContainsKey(code);

    private static Dictionary<int, string> Build()
    {
        var named = new Dictionary<int, string>
        {
            [KeyCode.Back] = "Esc",
            [KeyCode.Enter] = "Enter",
            [KeyCode.Space] = "Space",
            [KeyCode.Tab] = "Tab",
            [KeyCode.Backspace] = "Bksp",
            [KeyCode.Up] = "↑",
            [KeyCode.Down] = "↓",
            [KeyCode.Left] = "←",
            [KeyCode.Right] = "→",
            [KeyCode.LeftShift] = "Shift",
            [KeyCode.LeftControl] = "Ctrl",
            [KeyCode.LeftAlt] = "Alt",
            [KeyCode.GamepadA] = "A",
            [KeyCode.GamepadB] = "B",
            [KeyCode.GamepadX] = "X",
            [KeyCode.GamepadY] = "Y",
            [KeyCode.GamepadStart] = "Start",
            [KeyCode.GamepadBack] = "Back",
            [KeyCode.GamepadLeftShoulder] = "LB",
            [KeyCode.GamepadRightShoulder] = "RB",
            [KeyCode.GamepadDpadUp] = "↑",
            [KeyCode.GamepadDpadDown] = "↓",
            [KeyCode.GamepadDpadLeft] = "←",
            [KeyCode.GamepadDpadRight] = "→",
            [KeyCode.GamepadLeftStick] = "LS",
            [KeyCode.GamepadRightStick] = "RS",
        };
        // The char converts to its ASCII code as the key, so 'B' is stored under 66, matching
        // KeyCode's letters.
        for (var c = 'A'; c <= 'Z'; c++)
            named[c] = c.ToString();
        for (var c = '0'; c <= '9'; c++)
            named[c] = c.ToString();
        // Relies on consecutive F-key codes: f = 10 gives 1101 + 10 = 1111, which is KeyCode.F11,
        // named "F11".
        for (var f = 0; f < 12; f++)
            named[KeyCode.F1 + f] = "F" + (f + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return named;
    }
}
