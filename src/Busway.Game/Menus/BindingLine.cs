using System.Text.RegularExpressions;
using Busway.Runtime.Input;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>One action's line on the controls page: the labels inside its key button and its pad button.</summary>
public sealed partial record BindingLine(GameAction Action, UiText Keys, UiText Pad)
{
    /// <summary>The action's name as the screen shows it ("SteerLeft" reads "Steer left").</summary>
    public static string Caption(GameAction action)
    {
        var words = Words().Replace(action.ToString(), " $1").ToLowerInvariant();
        return char.ToUpperInvariant(words[0]) + words[1..];
    }

    [GeneratedRegex("(?<!^)([A-Z])")]
    private static partial Regex Words();
}
