using System.Numerics;

namespace Busway.Content.City;

/// <summary>
/// A named place beside a street where something stands: a bus stop, a station, the finish. <see cref="Kerb"/>
/// is on the kerb edge at road level; <see cref="Lane"/> the centre of the lane next to it, where a bus pulls
/// up; <see cref="Heading"/> the direction of travel in that lane in degrees about Y (0 is +Z, 90 is +X);
/// <see cref="Outward"/> points from the lane across the kerb onto the pavement. <see cref="PlotDepth"/> is how
/// far behind the kerb the ground is kept free (stations), 0 for a plain pavement spot.
/// </summary>
public sealed record CitySite(string Name, Vector3 Kerb, Vector3 Lane, float Heading, Vector3 Outward, float PlotWidth, float PlotDepth)
{
    /// <summary>The travel direction in the lane as a unit vector.</summary>
    public Vector3 Forward => CityLayout.HeadingToDirection(Heading);

    /// <summary>The rotation of something facing along the lane.</summary>
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading * MathF.PI / 180f);

    /// <summary>A point on the pavement behind the kerb, <paramref name="depth"/> metres from it.</summary>
    public Vector3 Behind(float depth) => Kerb + Outward * depth + new Vector3(0, CityLayout.KerbHeight, 0);
}
