namespace Busway.Runtime.Ui;

/// <summary>Puts buttons in reading order: rows from the top (centres within <see cref="RowTolerance"/> share a row), left to right in a row.</summary>
internal static class UiReadingOrder
{
    /// <summary>Canvas units two centres may differ in height and still stand in one row.</summary>
    public const float RowTolerance = 40f;

    public static void Sort(List<UiButton> buttons, List<UiBox> boxes)
    {
        // Insertion sort: a panel holds a handful of buttons, and rows must group before columns order.
        for (var i = 1; i < buttons.Count; i++)
        {
            var button = buttons[i];
            var box = boxes[i];
            var j = i - 1;
            while (j >= 0 && Before(box, boxes[j]))
            {
                buttons[j + 1] = buttons[j];
                boxes[j + 1] = boxes[j];
                j--;
            }
            buttons[j + 1] = button;
            boxes[j + 1] = box;
        }
    }

    private static bool Before(UiBox a, UiBox b)
    {
        var dy = a.Center.Y - b.Center.Y;
        return MathF.Abs(dy) > RowTolerance ? dy < 0 : a.Center.X < b.Center.X;
    }
}
