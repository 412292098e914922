using Busway.Runtime.Ui;

namespace Busway.Desktop.Ui;

/// <summary>
/// The part of a cached segment worth showing: its elements' boxes, each grown by a margin, as disjoint rectangles
/// on a grid of small cells. A segment's bounding box can span the screen (a chip in one corner, a gauge in the
/// other), and under software GL blending every empty pixel between them cost more than drawing the widgets did.
/// The rectangles never overlap, so no pixel of the premultiplied picture is blended twice.
/// </summary>
internal sealed class SegmentCover
{
    /// <summary>Cell side in pixels: small enough to hug rounded widgets, large enough to keep the rectangles few.</summary>
    public const int Cell = 8;

    private readonly List<Run> _open = [];
    private readonly List<Run> _row = [];
    private bool[] _cells = [];

    /// <summary>
    /// Fills <paramref name="into"/> with disjoint rectangles (in the same pixels as the boxes) that cover every box
    /// grown by <paramref name="margin"/>, cut to the area at (<paramref name="x"/>, <paramref name="y"/>).
    /// </summary>
    public void Build(IReadOnlyList<UiBox> boxes, int margin, int x, int y, int width, int height, List<UiBox> into)
    {
        into.Clear();
        if (width <= 0 || height <= 0)
            return;
        var columns = (width + Cell - 1) / Cell;
        var rows = (height + Cell - 1) / Cell;
        if (_cells.Length < columns * rows)
            _cells = new bool[columns * rows];
        Array.Clear(_cells, 0, columns * rows);
        foreach (var box in boxes)
            Mark(box, margin, x, y, columns, rows);
        _open.Clear();
        for (var r = 0; r <= rows; r++)
        {
            RunsOf(r, columns, rows);
            // A rectangle grows down while the next row has a run with exactly its columns; any other ends it.
            for (var i = _open.Count - 1; i >= 0; i--)
            {
                var open = _open[i];
                var continued = SameColumns(open);
                if (continued >= 0)
                {
                    _row.RemoveAt(continued);
                    continue;
                }
                into.Add(ToPixels(open, r, x, y, width, height));
                _open.RemoveAt(i);
            }
            _open.AddRange(_row);
        }
    }

    private void Mark(UiBox box, int margin, int x, int y, int columns, int rows)
    {
        var c0 = Math.Max(0, (int)MathF.Floor((box.X - margin - x) / Cell));
        var c1 = Math.Min(columns, (int)MathF.Ceiling((box.Right + margin - x) / Cell));
        var r0 = Math.Max(0, (int)MathF.Floor((box.Y - margin - y) / Cell));
        var r1 = Math.Min(rows, (int)MathF.Ceiling((box.Bottom + margin - y) / Cell));
        for (var r = r0; r < r1; r++)
            Array.Fill(_cells, true, r * columns + c0, Math.Max(0, c1 - c0));
    }

    /// <summary>The runs of marked cells in row <paramref name="r"/>; none past the last row, which ends every rectangle.</summary>
    private void RunsOf(int r, int columns, int rows)
    {
        _row.Clear();
        if (r >= rows)
            return;
        var c = 0;
        while (c < columns)
        {
            if (!_cells[r * columns + c])
            {
                c++;
                continue;
            }
            var first = c;
            while (c < columns && _cells[r * columns + c])
                c++;
            _row.Add(new Run(first, c, r));
        }
    }

    private int SameColumns(Run open)
    {
        for (var i = 0; i < _row.Count; i++)
        {
            if (_row[i].First == open.First && _row[i].End == open.End)
                return i;
        }
        return -1;
    }

    private static UiBox ToPixels(Run run, int endRow, int x, int y, int width, int height)
    {
        var left = run.First * Cell;
        var top = run.Row * Cell;
        return new UiBox(x + left, y + top, Math.Min(width, run.End * Cell) - left, Math.Min(height, endRow * Cell) - top);
    }

    /// <summary>Columns [First, End) of marked cells, open since row <see cref="Row"/>.</summary>
    private readonly record struct Run(int First, int End, int Row);
}
