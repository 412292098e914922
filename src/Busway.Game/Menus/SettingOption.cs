using Busway.Game.Preferences;

namespace Busway.Game.Menus;

/// <summary>One line of the settings screen: its caption, its value as shown, and a step back (-1) or on (+1).</summary>
public sealed record SettingOption(string Caption, Func<PlayerPreferences, string> Show, Action<PlayerPreferences, int> Step);
