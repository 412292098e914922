using System.Globalization;
using Busway.Game.Preferences;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.LevelPlay;

/// <summary>A frame-time readout in the top-left corner (unless the player hid it): a smoothed real frame time in milliseconds and frames per second.</summary>
public sealed class myfps : Behaviour
{
    private static readonly Color DarkBlue = new(0f, 0f, 0.5f, 1f);

    internal float deltaTime;

    // The readout's text and style are made again only when what they show changes, not every frame.
    private string _text = "";
    private int _shownTenths = -1;
    private int _shownFps = -1;
    private TextStyle? _style;

    public override void Update() => deltaTime += (Time.UnscaledDelta - deltaTime) * 0.1f;

    public override void OnOverlay(ImmediateOverlay overlay)
    {
        if (!new PlayerPreferences(Settings).ShowFrameTime)
            return;
        var w = Engine.Pacing.ScreenWidth;
        var h = Engine.Pacing.ScreenHeight;
        var s = h * 2 / 100;
        if (_style?.FontSize != s)
            _style = new TextStyle(TextAlignment.UpperLeft, s, DarkBlue);
        var tenths = (int)MathF.Round(deltaTime * 10000f);
        var fps = (int)MathF.Round(1f / deltaTime);
        if (tenths != _shownTenths || fps != _shownFps)
        {
            (_shownTenths, _shownFps) = (tenths, fps);
            _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        }
        overlay.Label(new UiBox(0, 0, w, s), _text, _style);
    }
}
