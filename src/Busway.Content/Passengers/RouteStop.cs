using System.Numerics;
using Busway.Content.City;

namespace Busway.Content.Passengers;

/// <summary>
/// A stop of the route as the level lays it out: its kerbside site, what it is for, and where the player's bus
/// stands when it is served (its origin and rotation), with the bus's door at that pose.
/// </summary>
public sealed record RouteStop(CitySite Site, StopKind Kind, Vector3 BusPosition, Quaternion BusRotation, Vector3 Door)
{
    /// <summary>Half the length of road the parked bus is laid along: about a long bus's wheelbase.</summary>
    private const float HalfWheelbase = 3f;

    /// <summary>
    /// The bus's pose on the lane at <paramref name="site"/>, for a bus whose origin rides <paramref name="rideHeight"/>
    /// above the road: turned to the lane's heading and tipped to its grade, so that on the hill the bus stands on
    /// all four wheels instead of nosing into the road uphill.
    /// </summary>
    public static RouteStop At(CitySite site, StopKind kind, float rideHeight, Vector3 doorLocal)
    {
        var rise = CityTerrain.HeightAt(site.Lane + site.Forward * HalfWheelbase) - CityTerrain.HeightAt(site.Lane - site.Forward * HalfWheelbase);
        // A turn about the bus's own x axis by a negative angle lifts its nose.
        var grade = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(rise, 2f * HalfWheelbase));
        var rotation = Quaternion.Concatenate(grade, site.Rotation);
        var position = site.Lane + Vector3.Transform(new Vector3(0f, rideHeight + 0.02f, 0f), rotation);
        return new RouteStop(site, kind, position, rotation, position + Vector3.Transform(doorLocal, rotation));
    }

    /// <summary>Across the kerb, from the bus towards the pavement.</summary>
    public Vector3 Outward => Site.Outward;

    public Vector3 Forward => Site.Forward;

    /// <summary>
    /// A point on the line from the bus's centre out through its door, <paramref name="beyond"/> metres past the door,
    /// at ground height: a walker there heading for the bus's centre walks in through the door.
    /// </summary>
    public Vector3 OnDoorLine(float beyond)
    {
        var flat = new Vector3(Door.X - BusPosition.X, 0f, Door.Z - BusPosition.Z);
        var reach = flat.Length();
        var point = new Vector3(BusPosition.X, Site.Lane.Y, BusPosition.Z) + flat / reach * (reach + beyond);
        var pastKerb = Vector3.Dot(point - Site.Kerb, Outward) > 0f;
        return pastKerb ? point + new Vector3(0f, CityLayout.KerbHeight, 0f) : point;
    }
}
