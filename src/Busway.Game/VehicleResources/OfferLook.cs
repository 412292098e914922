using Busway.Game.Passengers;
using Busway.Game.Vocabulary;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.VehicleResources;

/// <summary>
/// Shows on a purchase button whether pressing it would buy: the button greys out with a short reason when
/// the balance is short of the price (saying how many coins it lacks) or the gauge is already above the purchase's
/// ceiling. The button itself is left alone: the purchase refuses the press.
/// </summary>
public sealed class OfferLook : Behaviour
{
    public UiImage? face;
    public UiText? note;
    public UiImage? gauge;
    public int price;

    /// <summary>The purchase needs the gauge strictly below this; infinity for purchases without a ceiling.</summary>
    public float ceiling = float.PositiveInfinity;

    public string fullText = "";
    public Color ready = Color.FromHex("#27AE60");
    public Color blocked = Color.FromHex("#5D6D7E");

    private int _shortBy = -1;
    private string _shortText = "";

    public override void LateUpdate()
    {
        var balance = Settings.GetInt(StoredKeys.Totalxp);
        var reason = balance < price ? ShortText(price - balance)
            : gauge is not null && gauge.FillAmount >= ceiling ? fullText
            : "";
        if (face is not null)
            face.Color = reason.Length == 0 ? ready : blocked;
        if (note is not null)
            note.Text = reason;
    }

    /// <summary>"Need N more coins", made again only when the shortfall changes.</summary>
    private string ShortText(int missing)
    {
        if (missing != _shortBy)
        {
            _shortBy = missing;
            _shortText = Coins.NeedMore(missing);
        }
        return _shortText;
    }
}
