namespace Busway.Runtime.Ui;

/// <summary>
/// Text readouts drawn on top of everything, in screen pixels. Behaviours add labels from their overlay hook
/// each time the host draws; the host then draws <see cref="Labels"/>.
/// </summary>
public sealed class ImmediateOverlay
{
    private readonly List<OverlayLabel> _labels = [];

    public IReadOnlyList<OverlayLabel> Labels => _labels;

    public void Label(UiBox rect, string text, TextStyle style) => _labels.Add(new OverlayLabel(rect, text, style));

    internal void Clear() => _labels.Clear();
}
