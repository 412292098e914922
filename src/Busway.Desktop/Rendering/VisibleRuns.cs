using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The corner ranges of a merged mesh that one view must draw: the facing groups that can face the camera, with
/// groups that lie side by side joined into one range.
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
            if (count > 0 && runs[count - 1].Start + runs[count - 1].Count == group.Start)
                runs[count - 1].Count += group.Count;
            else
                runs[count++] = (group.Start, group.Count);
        }
        return count;
    }
}
