using System.Globalization;

namespace Busway.Runtime.Ui;

/// <summary>
/// Decimal texts of integers without a new string per frame: labels that show a number every frame (coins,
/// timers) ask here, and small values come from a shared table, larger ones from the label's last text.
/// </summary>
public static class NumberText
{
    private const int Cached = 1000;
    private static readonly string[] Small = Enumerable.Range(0, Cached).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Sets the label to the plain decimal form of <paramref name="value"/>, only if it changed.</summary>
    public static void Show(UiText? label, int value)
    {
        if (label is null)
            return;
        if (value is >= 0 and < Cached)
        {
            label.Text = Small[value];
            return;
        }
        if (!IsDecimalOf(label.Text, value))
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>At least two digits with a leading zero ("05"); 100 and more print all digits.</summary>
    public static string Padded(int value) =>
        value is >= 0 and < 100 ? TwoDigits[value] : value.ToString("00", CultureInfo.InvariantCulture);

    private static bool IsDecimalOf(string text, int value)
    {
        Span<char> digits = stackalloc char[12];
        return value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture)
            && text.AsSpan().SequenceEqual(digits[..written]);
    }
}
