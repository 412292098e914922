namespace Busway.Runtime.Settings;

/// <summary>The settings file cannot be reached now (a lock, a folder in its place); the worker tries again later.</summary>
internal sealed class SettingsUnavailableException(string reason) : IOException(reason);
