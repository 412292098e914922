using System.Globalization;

namespace Busway.Game.LevelPlay;

/// <summary>
/// A whole number as clock text with at least two digits ("05", "00", "120"); the text is built only when the
/// number changes, so a label written every frame costs nothing while it stands.
/// </summary>
public sealed class TwoDigits
{
    private float _value = float.NaN;
    private string _text = "";

    public string Of(float wholeNumber)
    {
        if (wholeNumber != _value)
        {
            _value = wholeNumber;
            _text = wholeNumber.ToString("00", CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
