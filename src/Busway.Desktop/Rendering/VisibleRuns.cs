using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The corner ranges of a merged mesh that one view must draw: the facing groups that can face the camera (of each,
/// the front that can), with ranges that lie side by side joined into one.
/// </summary>
internal static class VisibleRuns
{
    /// <summary>Fills <paramref name="runs"/> (as long as <paramref name="groups"/>) and returns how many it holds.</summary>
    public static int Find(ReadOnlySpan<FacingGroup> groups, Vector3 position, Vector3 forward, bool orthographic, float reach, Span<(int Start, int Count)> runs)
    {
        var count = 0;
        foreach (var group in groups)
        {
            if (!group.SeenFrom(position, forward, orthographic, reach))
                continue;
            var seen = group.SeenCorners(position, orthographic, reach);
            if (seen == 0)
                continue;
            if (count > 0 && runs[count - 1].Start + runs[count - 1].Count == group.Start)
                runs[count - 1].Count += seen;
            else
                runs[count++] = (group.Start, seen);
        }
        return count;
    }
}
