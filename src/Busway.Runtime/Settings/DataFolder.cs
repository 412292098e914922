namespace Busway.Runtime.Settings;

/// <summary>Where the game keeps its settings database and log: the user's data folder unless the host overrides it.</summary>
public static class DataFolder
{
    public const string SettingsFileName = "settings.db";
    public const string LogFileName = "busway.log";

    /// <summary>$XDG_DATA_HOME/busway, or ~/.local/share/busway when the variable is unset or not absolute.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "busway");
    }
}
