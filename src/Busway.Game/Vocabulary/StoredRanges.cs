namespace Busway.Game.Vocabulary;

/// <summary>What stored indices must fall within: the levels of the campaign and the buses of the fleet.</summary>
public readonly record struct StoredRanges(int Levels, int Buses);
