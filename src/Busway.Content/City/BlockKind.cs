namespace Busway.Content.City;

public enum BlockKind
{
    /// <summary>Houses and towers around the edges, a courtyard inside.</summary>
    Buildings,

    /// <summary>Grass, paths, trees and a fair ride.</summary>
    Park,

    /// <summary>A paved square with a fountain and market stalls.</summary>
    Square,

    /// <summary>Detached low houses, each in its own garden.</summary>
    Houses,

    /// <summary>Long low sheds with loading doors and stacks of containers.</summary>
    Warehouses,

    /// <summary>The bus depot: a great shed, its yard and parked buses.</summary>
    Depot,
}
