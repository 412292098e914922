namespace Busway.Runtime.Settings;

/// <summary>One stored value: either an integer or a text.</summary>
internal readonly record struct StoredValue(long? Integer, string? Text)
{
    public int AsInt() => Integer is { } i && i is >= int.MinValue and <= int.MaxValue ? (int)i : 0;

    public string AsString() => Text ?? "";
}
