/*
 * Checks the translation from Raylib key numbers to the game's own key codes.
 */
using Busway.Desktop.Input;
using Busway.Runtime.Input;
using Raylib_cs;

namespace Busway.Desktop.Tests;

public sealed class KeyMapTests
{
    /// <summary>
    /// Digits use their character as code, and the right shift key shares the left one's code, so
    /// the game cannot tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, KeyCode.Back)]
    [InlineData(KeyboardKey.Enter, KeyCode.Enter)]
    [InlineData(KeyboardKey.Space, KeyCode.Space)]
    [InlineData(KeyboardKey.W, KeyCode.W)]
    [InlineData(KeyboardKey.Up, KeyCode.Up)]
    [InlineData(KeyboardKey.Left, KeyCode.Left)]
    [InlineData(KeyboardKey.F11, KeyCode.F11)]
    [InlineData(KeyboardKey.Seven, '7')]
    [InlineData(KeyboardKey.RightShift, KeyCode.LeftShift)]
    public void Raylib_keys_arrive_with_the_game_s_codes(KeyboardKey key, int code) => Assert.Equal(code, KeyMap.ToGame((int)key));

    /// <summary>
    /// Zero stands for "no key", so callers can pass any Raylib key.
    /// </summary>
    [Fact]
    public void Keys_the_game_does_not_use_map_to_nothing() => Assert.Equal(0, KeyMap.ToGame((int)KeyboardKey.Pause));
}
