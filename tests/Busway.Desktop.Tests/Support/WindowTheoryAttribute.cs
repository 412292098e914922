namespace Busway.Desktop.Tests.Support;

/// <summary>A table of cases that each open a real window: skipped, with the reason shown, when there is no display to open it on.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: window tests need a display; scripts/test.sh provides one through xvfb-run.";
    }
}
