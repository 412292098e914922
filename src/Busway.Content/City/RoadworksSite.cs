namespace Busway.Content.City;

/// <summary>Where a stretch of roadworks stands: a side of block (column, row) and how far along it.</summary>
public readonly record struct RoadworksSite(int Column, int Row, BlockSide Side, float Along)
{
    /// <summary>The kerbside place of the works, as a city site.</summary>
    public CitySite Site => CityLayout.Site("Roadworks", Column, Row, Side, Along);
}
