namespace Busway.Content.City;

/// <summary>A side of a block, named by the compass direction it faces (+Z is north, +X east).</summary>
public enum BlockSide
{
    South,
    East,
    North,
    West,
}
