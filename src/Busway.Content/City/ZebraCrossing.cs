using System.Numerics;
using Busway.Game.Kit.Traffic;

namespace Busway.Content.City;

/// <summary>
/// One of the four zebra crossings round a junction, just outside its box: where a walker waits on each kerb, and
/// whether the street crossed runs along x.
/// </summary>
public readonly record struct ZebraCrossing(Vector3 KerbA, Vector3 KerbB, bool StreetAlongX)
{
    /// <summary>From the box's edge to the middle of its zebra crossing.</summary>
    public const float Middle = 2.5f;

    /// <summary>From the kerb to where a walker waits, on the pavement.</summary>
    public const float KerbWait = 0.6f;

    /// <summary>Across the street along x, west and east of the box; across the street along z, south and north of it.</summary>
    public static ZebraCrossing[] Round(TrafficJunction junction)
    {
        var c = new Vector3(junction.Centre.X, 0f, junction.Centre.Y);
        var (hx, hz) = (junction.Half.X, junction.Half.Y);
        return
        [
            new(c + new Vector3(-hx - Middle, 0f, -hz - KerbWait), c + new Vector3(-hx - Middle, 0f, hz + KerbWait), true),
            new(c + new Vector3(hx + Middle, 0f, -hz - KerbWait), c + new Vector3(hx + Middle, 0f, hz + KerbWait), true),
            new(c + new Vector3(-hx - KerbWait, 0f, -hz - Middle), c + new Vector3(hx + KerbWait, 0f, -hz - Middle), false),
            new(c + new Vector3(-hx - KerbWait, 0f, hz + Middle), c + new Vector3(hx + KerbWait, 0f, hz + Middle), false),
        ];
    }
}
