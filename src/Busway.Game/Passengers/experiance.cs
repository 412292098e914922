using System.Collections;
using System.Globalization;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;
using Busway.Runtime.Ui;

namespace Busway.Game.Passengers;

/// <summary>
/// The award zones, on the player's bus: arriving in a drop-off zone pays 250 coins at once, grows the level's
/// award total and shows the award panel 5 seconds later. Each zone pays once: driving out and in again pays
/// nothing more. Only the current stop's zone is active, so stops pay in route order.
/// </summary>
public sealed class experiance : Behaviour
{
    private const float PanelDelay = 5f;

    public UiText? Totalxp;
    public int totalxp;
    internal int currentxp;
    public UiText? currentxptext;
    public SceneObject? xpPanel;

    private readonly HashSet<SceneObject> _paidZones = [];

    public override void Start()
    {
        totalxp = Settings.GetInt(StoredKeys.Totalxp);
        NumberText.Show(Totalxp, totalxp);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Tags.Drop || !_paidZones.Add(other.Owner))
            return;
        setxp();
        StartSequence(panel());
        totalxp = Coins.Pay(Settings, Coins.StopAward);
        NumberText.Show(Totalxp, Settings.GetInt(StoredKeys.Totalxp));
    }

    public void setxp()
    {
        currentxp += Coins.StopAward;
        var text = currentxp.ToString(CultureInfo.InvariantCulture);
        if (currentxptext is not null)
            currentxptext.Text = text;
        Log.Info(text);
    }

    private IEnumerator panel()
    {
        yield return Wait.Seconds(PanelDelay);
        xpPanel?.SetActive(true);
    }
}
