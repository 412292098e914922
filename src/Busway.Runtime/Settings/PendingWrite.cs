namespace Busway.Runtime.Settings;

/// <summary>One change waiting for the settings worker: a value for a key, or the key's deletion (no value).</summary>
internal readonly record struct PendingWrite(long Sequence, string Key, StoredValue? Value);
