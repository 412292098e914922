namespace Busway.Runtime.Settings;

/// <summary>
/// Where the game keeps its settings database and log: the user's data folder unless the host overrides it.
/// Following the XDG rules: $XDG_DATA_HOME/busway when that is an absolute path, else ~/.local/share/busway, where
/// the home folder is $HOME when it names an existing folder and otherwise the account's home from /etc/passwd.
/// Never a relative path: a game started from some folder must not leave its saves there.
/// </summary>
public static class DataFolder
{
    public const string SettingsFileName = "settings.db";
    public const string LogFileName = "busway.log";
    public const string AppFolderName = "busway";

    /// <summary>The user's data folder, or null (with the reason) when neither the variables nor the account name a usable home.</summary>
    public static string? Default(out string? problem) =>
        Resolve(Environment.GetEnvironmentVariable, Directory.Exists, AccountHome(), out problem);

    /// <summary>The choice itself, over a given environment (tests hand in their own).</summary>
    public static string? Resolve(Func<string, string?> variable, Func<string, bool> folderExists, string? accountHome, out string? problem)
    {
        problem = null;
        var xdg = variable("XDG_DATA_HOME");
        if (IsAbsolute(xdg))
            return Path.Combine(xdg!, AppFolderName);
        var home = variable("HOME");
        if (!IsAbsolute(home) || !folderExists(home!))
            home = IsAbsolute(accountHome) && folderExists(accountHome!) ? accountHome : null;
        if (home is not null)
            return Path.Combine(home, ".local", "share", AppFolderName);
        problem = $"No usable home folder (HOME is '{variable("HOME") ?? ""}') and XDG_DATA_HOME is not set; settings last only until the game closes (pass --data-dir to keep them).";
        return null;
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path);

    /// <summary>The home folder of the account running the game, as /etc/passwd names it.</summary>
    private static string? AccountHome()
    {
        try
        {
            var user = Environment.UserName;
            foreach (var line in File.ReadLines("/etc/passwd"))
            {
                var fields = line.Split(':');
                if (fields.Length >= 6 && fields[0] == user)
                    return fields[5];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return null;
    }
}
