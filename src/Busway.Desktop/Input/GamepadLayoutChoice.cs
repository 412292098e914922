namespace Busway.Desktop.Input;

/// <summary>
/// Decides, once per connected pad, whether it is read through the input library's mapping or through the default
/// layout of its raw device. A pad the library maps reports something at once (mapped triggers rest at -1, sticks
/// drift); one it cannot map reads silent forever. So the library's reading is used until the raw device shows the
/// player touching a control that the library has not seen for several frames; from then on the raw layout is used.
/// </summary>
internal sealed class GamepadLayoutChoice
{
    /// <summary>Reports the library must have been silent for (from the pad's connection) before the raw layout may take over.</summary>
    public const int SilentReportsBeforeRaw = 10;

    private const float Touched = 0.5f;

    /// <summary>Reports in a row, since the pad's connection, in which the library saw nothing and no layout was chosen.</summary>
    public int SilentReports { get; private set; }

    /// <summary>True once the pad is known to be read through its raw device.</summary>
    public bool UsesRawLayout { get; private set; }

    /// <summary>True once the input library is known to map the pad.</summary>
    public bool UsesLibrary { get; private set; }

    /// <summary>The report to read this frame; <paramref name="raw"/> is null when there is no raw device.</summary>
    public GamepadReport Choose(in GamepadReport library, in GamepadReport? raw)
    {
        if (!UsesLibrary && !UsesRawLayout)
        {
            if (!library.IsSilent)
                UsesLibrary = true;
            else if (++SilentReports > SilentReportsBeforeRaw && raw is { } r && ShowsTouch(r))
                UsesRawLayout = true;
        }
        return UsesRawLayout && raw is { } report ? report : library;
    }

    public void Reset()
    {
        UsesLibrary = false;
        UsesRawLayout = false;
        SilentReports = 0;
    }

    private static bool ShowsTouch(in GamepadReport r) =>
        r.Buttons != GamepadButtons.None || MathF.Abs(r.LeftX) > Touched || MathF.Abs(r.LeftY) > Touched
        || MathF.Abs(r.RightX) > Touched || MathF.Abs(r.RightY) > Touched || r.LeftTrigger > Touched || r.RightTrigger > Touched;
}
