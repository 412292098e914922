using Busway.Content.Passengers;
using Busway.Game.Preferences;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.UiKit;

/// <summary>
/// The colours that carry meaning: stop rings and signs by kind, and gauge fills from full to empty. The
/// colour-safe set keeps every pair apart for red-green and blue-yellow colour blindness alike.
/// </summary>
public sealed record SignalColours(Color Pick, Color Drop, Color Final, Color GaugeFull, Color GaugeHalf, Color GaugeEmpty)
{
    public static readonly SignalColours Standard = new(
        Color.FromHex("#3DDC84"), Color.FromHex("#FFB020"), Color.FromHex("#4FC3F7"), Palette.Positive, Palette.Primary, Palette.Danger);

    public static readonly SignalColours ColourSafe = new(
        Color.FromHex("#56B4E9"), Color.FromHex("#E69F00"), Color.FromHex("#CC79A7"), Color.FromHex("#56B4E9"), Color.FromHex("#F0E442"), Color.FromHex("#D55E00"));

    /// <summary>The ring and sign colour of a stop of this kind.</summary>
    public Color Of(StopKind kind) => kind switch { StopKind.PickUp => Pick, StopKind.DropOff => Drop, _ => Final };

    /// <summary>The set the player chose, read when a scene is built (a change shows from the next level on).</summary>
    public static SignalColours For(Scene scene) =>
        new PlayerPreferences(scene.Engine.Settings).ColourSafePalette ? ColourSafe : Standard;
}
