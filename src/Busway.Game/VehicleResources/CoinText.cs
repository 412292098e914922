using System.Globalization;

namespace Busway.Game.VehicleResources;

/// <summary>
/// A coin balance as plain decimal text; the text is built only when the balance changes, so a label written
/// every frame costs nothing while the balance stands.
/// </summary>
public sealed class CoinText
{
    private int _value;
    private string? _text;

    public string Of(int coins)
    {
        if (_text is null || coins != _value)
        {
            _value = coins;
            _text = coins.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
