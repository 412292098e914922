namespace Busway.Content.City;

/// <summary>
/// One straight street of the grid: where its centre line lies (x for the north-south streets, z for the east-west
/// ones) and half the width of its carriageway. Wide streets (the boulevard) carry a raised central reservation;
/// the bus and traffic keep to the lane next to the kerb.
/// </summary>
public readonly record struct StreetLine(float At, float HalfWidth)
{
    /// <summary>From the kerb to the centre of the kerbside lane: half the carriageway, at most 2.5 m.</summary>
    public float LaneFromKerb => MathF.Min(HalfWidth / 2f, 2.5f);

    /// <summary>From the centre line to the centre of the kerbside lane.</summary>
    public float LaneFromCentre => HalfWidth - LaneFromKerb;

    /// <summary>Half the width of the raised reservation down the middle, 0 for an ordinary street.</summary>
    public float MedianHalfWidth => HalfWidth >= 8f ? 1.5f : 0f;

    public bool Narrow => HalfWidth < 4.5f;
}
