namespace Busway.Content.City;

public enum BlockKind
{
    /// <summary>Houses and towers around the edges, a courtyard inside.</summary>
    Buildings,

    /// <summary>Grass, paths, trees and a fair ride.</summary>
    Park,
}
