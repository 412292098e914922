using System.Globalization;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.VehicleResources;

/// <summary>
/// Colours a gauge by its level, red through amber to green, and writes the level as a percentage. Below
/// <see cref="WarnBelow"/> the bar blinks on real time, so it keeps blinking while the game is paused.
/// </summary>
public sealed class GaugeLook : Behaviour
{
    private const float BlinkPerSecond = 2.5f;

    public UiImage? gauge;
    public UiText? percent;
    public Color Empty = Color.FromHex("#E74C3C");
    public Color Half = Color.FromHex("#F5A623");
    public Color Full = Color.FromHex("#2ECC71");
    public float WarnBelow = 0.25f;

    private int _shownPercent = -1;

    public override void LateUpdate()
    {
        if (gauge is null)
            return;
        var level = gauge.FillAmount;
        var color = Ramp(level);
        if (level < WarnBelow && Blink())
            color = color.WithAlpha(0.45f);
        gauge.Color = color;
        ShowPercent(level);
    }

    /// <summary>Red up to 20 %, amber at 45 %, green from 70 %, blended in between.</summary>
    public Color Ramp(float level)
    {
        if (level <= 0.2f)
            return Empty;
        if (level < 0.45f)
            return Color.Lerp(Empty, Half, (level - 0.2f) / 0.25f);
        if (level < 0.7f)
            return Color.Lerp(Half, Full, (level - 0.45f) / 0.25f);
        return Full;
    }

    private bool Blink() => (int)(Time.UnscaledNow * BlinkPerSecond * 2) % 2 == 1;

    private void ShowPercent(float level)
    {
        if (percent is null)
            return;
        var shown = (int)MathF.Round(level * 100f);
        if (shown == _shownPercent)
            return;
        _shownPercent = shown;
        percent.Text = shown.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
