using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The corner ranges of a merged mesh that one view must draw: the facing groups that can face the camera (of each,
/// the front that can, and with a <see cref="ClusterCulling"/> only its clusters the view can see), with ranges that
/// lie side by side joined into one.
/// </summary>
internal static class VisibleRuns
{
    /// <summary>How long the span given to <see cref="Find"/> must be for <paramref name="groups"/>.</summary>
    public static int MostRuns(ReadOnlySpan<FacingGroup> groups)
    {
        var most = 0;
        foreach (var group in groups)
            most += Math.Max(1, group.Clusters.Length);
        return most;
    }

    /// <summary>Fills <paramref name="runs"/> (at least <see cref="MostRuns"/> long) and returns how many it holds.</summary>
    public static int Find(ReadOnlySpan<FacingGroup> groups, Vector3 position, Vector3 forward, bool orthographic, float reach, Span<(int Start, int Count)> runs, ClusterCulling? culling = null)
    {
        const int ClusterCorners = FacingGroup.ClusterTriangles * 3;
        var count = 0;
        foreach (var group in groups)
        {
            if (!group.SeenFrom(position, forward, orthographic, reach))
                continue;
            var seen = group.SeenCorners(position, orthographic, reach);
            if (seen == 0)
                continue;
            if (culling is not { } cull || group.Clusters.Length == 0)
            {
                Add(runs, ref count, group.Start, seen);
                continue;
            }
            for (var c = 0; c * ClusterCorners < seen; c++)
            {
                if (cull.Shows(group.Clusters[c]))
                    Add(runs, ref count, group.Start + c * ClusterCorners, Math.Min(ClusterCorners, seen - c * ClusterCorners));
            }
        }
        return count;
    }

    private static void Add(Span<(int Start, int Count)> runs, ref int count, int start, int corners)
    {
        if (count > 0 && runs[count - 1].Start + runs[count - 1].Count == start)
            runs[count - 1].Count += corners;
        else
            runs[count++] = (start, corners);
    }
}
