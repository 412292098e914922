using Busway.Runtime.Input;

namespace Busway.Game.Preferences;

/// <summary>
/// Keys or pad buttons that two actions share although their defaults never share one (Enter confirming while E
/// works the stop is intended; W both accelerating and switching the camera is not).
/// </summary>
public static class BindingConflicts
{
    /// <summary>Every clash as (action, other action, the shared code), each pair once.</summary>
    public static List<(GameAction Action, GameAction Other, int Code)> Find(ActionBindings bindings)
    {
        var found = new List<(GameAction, GameAction, int)>();
        var all = ActionBindings.All;
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                if (ShareAny(ActionBindings.Defaults[all[i]], ActionBindings.Defaults[all[j]]) is not null)
                    continue;
                if (ShareAny(bindings[all[i]], bindings[all[j]]) is { } code)
                    found.Add((all[i], all[j], code));
            }
        }
        return found;
    }

    private static int? ShareAny(ActionBinding a, ActionBinding b)
    {
        foreach (var code in a.Keys.Concat(a.PadButtons))
        {
            if (b.Keys.Contains(code) || b.PadButtons.Contains(code))
                return code;
        }
        return null;
    }
}
