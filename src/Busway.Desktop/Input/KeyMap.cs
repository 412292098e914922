/*
 * Holds one table of key pairs that serves two uses: RaylibInput walks Keys to poll each key's
 * state, and passes codes from raylib's key queue through ToGame. Both views come from Build,
 * which runs once when the class is initialised, so a new key is added there alone.
 */
using Busway.Runtime.Input;
using Raylib_cs;

namespace Busway.Desktop.Input;

/// <summary>raylib's key codes to the game's: Escape becomes the back key 27, arrows and F-keys get the game's codes.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Key, int Code)[] Keys = Build();

    /// <summary>
    /// Must stay below Keys: static fields initialise in textual order, and Keys would still be
    /// null. ToDictionary throws on a repeated raylib key, so each may be listed only once.
    /// </summary>
    private static readonly Dictionary<int, int> ByRaylibCode = Keys.ToDictionary(k => (int)k.Key, k => k.Code);

    /// <summary>The game's code for a raylib key, or 0 for keys the game does not use.</summary>
    public static int ToGame(int raylibKey) => ByRaylibCode.GetValueOrDefault(raylibKey);

    private static (KeyboardKey, int)[] Build()
    {
        var keys = new List<(KeyboardKey, int)>();
        // Letters and digits have the same number on both sides: 'A' is 65 in each.
        for (var c = 'A'; c <= 'Z'; c++)
            keys.Add(((KeyboardKey)c, c));
        for (var c = '0'; c <= '9'; c++)
            keys.Add(((KeyboardKey)c, c));
        for (var f = 0; f < 12; f++)
            keys.Add((KeyboardKey.F1 + f, KeyCode.F1 + f));
        // Several raylib keys may share one game code: either Shift gives KeyCode.LeftShift.
        keys.AddRange(
        [
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Escape, KeyCode.Back),
            (KeyboardKey.Back, KeyCode.Back),
            (KeyboardKey.Enter, KeyCode.Enter),
            (KeyboardKey.KpEnter, KeyCode.Enter),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Up, KeyCode.Up),
            (KeyboardKey.Down, KeyCode.Down),
            (KeyboardKey.Left, KeyCode.Left),
            (KeyboardKey.Right, KeyCode.Right),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.LeftShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.LeftControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.LeftAlt),
        ]);
        return [.. keys];
    }
}
