using System.Numerics;
using Busway.Runtime.Physics;

namespace Busway.Game.Kit.Traffic;

/// <summary>
/// The footprints of solid boxes, each worked out again only when its box moved (its transform's or a parent's
/// change) or was resized: the traffic looks at every obstacle of a level each physics step, and most of them
/// never move.
/// </summary>
internal sealed class FootprintCache
{
    private readonly Dictionary<BoxCollider, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public Footprint Of(BoxCollider box)
    {
        var stamp = box.Transform.WorldStamp;
        if (_entries.TryGetValue(box, out var entry) && entry.Stamp == stamp && entry.Center == box.Center && entry.Size == box.Size)
            return entry.Footprint;
        var footprint = Footprint.Of(box);
        _entries[box] = new Entry(stamp, box.Center, box.Size, footprint);
        return footprint;
    }

    private readonly record struct Entry(long Stamp, Vector3 Center, Vector3 Size, Footprint Footprint);
}
