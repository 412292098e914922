using Busway.Runtime.Ui;

namespace Busway.Desktop.Ui;

/// <summary>
/// The part of a cached segment worth showing, as disjoint rectangles on a grid of small cells: first its elements'
/// boxes, each grown by a margin; once its picture can be read back, only the cells where something was painted.
/// A segment's bounding box can span the screen (a chip in one corner, a gauge in the other), and under software GL
/// blending every empty pixel between them cost more than drawing the widgets did. The rectangles never overlap,
/// so no pixel of the premultiplied picture is blended twice.
/// </summary>
internal sealed class SegmentCover
{
    /// <summary>Cell side in pixels: small enough to hug rounded widgets, large enough to keep the rectangles few.</summary>
    public const int Cell = 8;

    private readonly List<Run> _open = [];
    private readonly List<Run> _row = [];
    private bool[] _cells = [];
    private int _x;
    private int _y;
    private int _width;
    private int _height;
    private int _columns;
    private int _rows;

    /// <summary>
    /// Fills <paramref name="into"/> with disjoint rectangles (in the same pixels as the boxes) that cover every box
    /// grown by <paramref name="margin"/>, cut to the area at (<paramref name="x"/>, <paramref name="y"/>), less the
    /// cells wholly inside one of <paramref name="hidden"/>: parts that something opaque drawn later paints over.
    /// </summary>
    public void Build(IReadOnlyList<UiBox> boxes, int margin, int x, int y, int width, int height, List<UiBox> into, IReadOnlyList<UiBox>? hidden = null)
    {
        if (!Reset(x, y, width, height, into))
            return;
        foreach (var box in boxes)
            Mark(box, margin);
        Unmark(hidden);
        Emit(into);
    }

    /// <summary>
    /// Narrows <paramref name="cover"/>, built for the area at (<paramref name="x"/>, <paramref name="y"/>), to the
    /// cells where <paramref name="rgba"/> (the area's picture as a render texture reads back: bottom row first) has
    /// any alpha. A cell with none adds nothing to the picture it is shown over.
    /// </summary>
    public void KeepPainted(List<UiBox> cover, int x, int y, int width, int height, ReadOnlySpan<byte> rgba, IReadOnlyList<UiBox>? hidden = null)
    {
        if (rgba.Length < width * height * 4 || !Reset(x, y, width, height, null))
            return;
        foreach (var part in cover)
            Mark(part, 0);
        Unmark(hidden);
        for (var r = 0; r < _rows; r++)
        {
            for (var c = 0; c < _columns; c++)
            {
                if (_cells[r * _columns + c] && !Painted(c, r, rgba))
                    _cells[r * _columns + c] = false;
            }
        }
        Emit(cover);
    }

    private bool Reset(int x, int y, int width, int height, List<UiBox>? into)
    {
        into?.Clear();
        if (width <= 0 || height <= 0)
            return false;
        (_x, _y, _width, _height) = (x, y, width, height);
        _columns = (width + Cell - 1) / Cell;
        _rows = (height + Cell - 1) / Cell;
        if (_cells.Length < _columns * _rows)
            _cells = new bool[_columns * _rows];
        Array.Clear(_cells, 0, _columns * _rows);
        return true;
    }

    private void Mark(UiBox box, int margin)
    {
        var c0 = Math.Max(0, (int)MathF.Floor((box.X - margin - _x) / Cell));
        var c1 = Math.Min(_columns, (int)MathF.Ceiling((box.Right + margin - _x) / Cell));
        var r0 = Math.Max(0, (int)MathF.Floor((box.Y - margin - _y) / Cell));
        var r1 = Math.Min(_rows, (int)MathF.Ceiling((box.Bottom + margin - _y) / Cell));
        for (var r = r0; r < r1; r++)
            Array.Fill(_cells, true, r * _columns + c0, Math.Max(0, c1 - c0));
    }

    /// <summary>Clears the cells that lie wholly inside one of <paramref name="hidden"/>.</summary>
    private void Unmark(IReadOnlyList<UiBox>? hidden)
    {
        if (hidden is null)
            return;
        foreach (var box in hidden)
        {
            var c0 = Math.Max(0, (int)MathF.Ceiling((box.X - _x) / Cell));
            var c1 = Math.Min(_columns, (int)MathF.Floor((box.Right - _x) / Cell));
            var r0 = Math.Max(0, (int)MathF.Ceiling((box.Y - _y) / Cell));
            var r1 = Math.Min(_rows, (int)MathF.Floor((box.Bottom - _y) / Cell));
            // A cell cut short by the area's right or bottom edge lies inside the box if the box reaches that edge.
            if (c1 == _columns - 1 && box.Right >= _x + _width)
                c1 = _columns;
            if (r1 == _rows - 1 && box.Bottom >= _y + _height)
                r1 = _rows;
            for (var r = r0; r < r1; r++)
                Array.Fill(_cells, false, r * _columns + c0, Math.Max(0, c1 - c0));
        }
    }

    private bool Painted(int column, int row, ReadOnlySpan<byte> rgba)
    {
        var (left, right) = (column * Cell, Math.Min(_width, (column + 1) * Cell));
        var (top, bottom) = (row * Cell, Math.Min(_height, (row + 1) * Cell));
        for (var y = top; y < bottom; y++)
        {
            var line = (_height - 1 - y) * _width * 4;
            for (var x = left; x < right; x++)
            {
                if (rgba[line + x * 4 + 3] != 0)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Turns the marked cells into rectangles: runs along each row, grown down while the next row repeats them.</summary>
    private void Emit(List<UiBox> into)
    {
        into.Clear();
        _open.Clear();
        for (var r = 0; r <= _rows; r++)
        {
            RunsOf(r);
            for (var i = _open.Count - 1; i >= 0; i--)
            {
                var continued = SameColumns(_open[i]);
                if (continued >= 0)
                {
                    _row.RemoveAt(continued);
                    continue;
                }
                into.Add(ToPixels(_open[i], r));
                _open.RemoveAt(i);
            }
            _open.AddRange(_row);
        }
    }

    /// <summary>The runs of marked cells in row <paramref name="r"/>; none past the last row, which ends every rectangle.</summary>
    private void RunsOf(int r)
    {
        _row.Clear();
        if (r >= _rows)
            return;
        var c = 0;
        while (c < _columns)
        {
            if (!_cells[r * _columns + c])
            {
                c++;
                continue;
            }
            var first = c;
            while (c < _columns && _cells[r * _columns + c])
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

    private UiBox ToPixels(Run run, int endRow)
    {
        var left = run.First * Cell;
        var top = run.Row * Cell;
        return new UiBox(_x + left, _y + top, Math.Min(_width, run.End * Cell) - left, Math.Min(_height, endRow * Cell) - top);
    }

    /// <summary>Columns [First, End) of marked cells, open since row <see cref="Row"/>.</summary>
    private readonly record struct Run(int First, int End, int Row);
}
