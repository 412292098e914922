namespace Busway.Runtime.Settings;

/// <summary>Names and moves the copies of the settings file that are kept for the player: damaged or pre-migration files.</summary>
internal static class SettingsFileAside
{
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>A free name beside <paramref name="path"/>: "settings.db.{label}-yyyyMMdd-HHmmss", numbered if taken.</summary>
    public static string FreeName(string path, string label, DateTime now)
    {
        var stem = $"{path}.{label}-{now:yyyyMMdd-HHmmss}";
        var name = stem;
        for (var n = 1; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }

    /// <summary>Moves the file and its journal files aside; returns the new name.</summary>
    public static string Move(string path, string label, DateTime now)
    {
        var aside = FreeName(path, label, now);
        File.Move(path, aside);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }
}
