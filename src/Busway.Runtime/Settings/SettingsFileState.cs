namespace Busway.Runtime.Settings;

/// <summary>What reading the settings file found.</summary>
internal enum SettingsFileState
{
    /// <summary>The values were read (or there is no file yet, or it holds no settings table).</summary>
    Read,

    /// <summary>SQLite itself says the file is not a database, or its integrity check failed.</summary>
    Damaged,

    /// <summary>The file is there but could not be read now: locked, unreadable, a folder in its place.</summary>
    Inaccessible,
}
