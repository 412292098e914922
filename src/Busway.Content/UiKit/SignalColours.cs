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
    /// <summary>How texts name the standard rings, and what the colour-safe set calls the same ones.</summary>
    private static readonly (string Standard, string Safe)[] RingNames =
    [
        ("blue final stop", "pink final stop"),
        ("green ring", "light-blue ring"),
    ];

    public static readonly SignalColours Standard = new(
        Color.FromHex("#3DDC84"), Color.FromHex("#FFB020"), Color.FromHex("#4FC3F7"), Palette.Positive, Palette.Primary, Palette.Danger);

    public static readonly SignalColours ColourSafe = new(
        Color.FromHex("#56B4E9"), Color.FromHex("#E69F00"), Color.FromHex("#CC79A7"), Color.FromHex("#56B4E9"), Color.FromHex("#F0E442"), Color.FromHex("#D55E00"));

    /// <summary>The ring and sign colour of a stop of this kind.</summary>
    public Color Of(StopKind kind) => kind switch { StopKind.PickUp => Pick, StopKind.DropOff => Drop, _ => Final };

    /// <summary>A text that names ring colours, with the names of this set.</summary>
    public string Named(string text)
    {
        if (ReferenceEquals(this, Standard))
            return text;
        foreach (var (standard, safe) in RingNames)
            text = text.Replace(standard, safe, StringComparison.Ordinal);
        return text;
    }

    /// <summary>The set the player chose, read when a scene is built (a change shows from the next level on).</summary>
    public static SignalColours For(Scene scene) =>
        new PlayerPreferences(scene.Engine.Settings).ColourSafePalette ? ColourSafe : Standard;
}
