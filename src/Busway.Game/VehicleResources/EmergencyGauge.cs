using Busway.Game.LevelPlay;
using Busway.Game.Passengers;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.VehicleResources;

/// <summary>
/// What the fuel and damage gauges share: a coin label kept current, and the low-gauge emergency. The first
/// time the gauge runs low the game pauses and a notice shows (unless already dismissed in this level); the
/// notice holds the game frozen until it is dismissed, and when both gauges run low together their notices
/// come one after the other. The emergency button then stays up while the gauge is low and opens a service
/// panel that holds the game frozen, with the driving controls and <see cref="canvas"/> hidden, until it is
/// closed or a purchase closes it.
/// </summary>
public abstract class EmergencyGauge : Behaviour, ITimeHold
{
    /// <summary>The emergency button of this gauge.</summary>
    public SceneObject? EmrgncyFuelBtn;

    /// <summary>The notice shown the first time the gauge runs low.</summary>
    public SceneObject? emrgncyPanel;

    /// <summary>The service panel with the paid refuel or repair.</summary>
    public SceneObject? EmergencyMainPanel;

    /// <summary>The on-screen driving controls.</summary>
    public SceneObject? control;

    /// <summary>Coin label rewritten every frame.</summary>
    public UiText? totally;

    /// <summary>Hidden while the service panel is open; nothing here shows it again.</summary>
    public SceneObject? canvas;

    internal bool emergency;
    internal bool callFlag = true;
    internal int totalScore;

    // Whether the driving controls were up when the service panel opened: a stop's cutscene hides them and
    // shows them again itself, so closing the panel in the middle of it must not bring them back.
    private bool _controlsOnClose = true;


    /// <summary>The stored key that says the notice was dismissed in this level.</summary>
    protected abstract string NoticeDismissedKey { get; }

    /// <summary>True while the gauge is at or below its low threshold.</summary>
    protected abstract bool IsLow { get; }

    /// <summary>The caption of the call cue that rings when the gauge runs low.</summary>
    protected abstract string LowCaption { get; }

    public bool HoldsTime => emrgncyPanel is { ActiveInScene: true } || EmergencyMainPanel is { ActiveInScene: true };

    /// <summary>The gauge is low and its notice has not been shown yet: it shows as soon as no other notice is up.</summary>
    private bool NoticeDue => !emergency && IsLow && Settings.GetInt(NoticeDismissedKey) == 0;

    /// <summary>Opens the service panel.</summary>
    public void call()
    {
        ButtonCue();
        if (EmergencyMainPanel is not { ActiveInScene: true })
            _controlsOnClose = control is { ActiveSelf: true };
        EmergencyMainPanel?.SetActive(true);
        EmrgncyFuelBtn?.SetActive(false);
    }

    /// <summary>Closes the service panel without buying anything.</summary>
    public void callCross()
    {
        ButtonCue();
        LeaveService();
    }

    /// <summary>Dismisses the notice for the rest of the level.</summary>
    public void emerGencypanel()
    {
        ButtonCue();
        emrgncyPanel?.SetActive(false);
        Settings.SetInt(NoticeDismissedKey, 1);
        // The other gauge's notice, waiting behind this one, keeps the game frozen until it is dismissed too.
        if (!Others().Any(g => g.NoticeDue || g.HoldsTime))
            Time.Scale = 1f;
    }

    protected int Balance => Settings.GetInt(StoredKeys.Totalxp);

    /// <summary>True, with the refusal cue naming the shortfall, when the coins do not cover <paramref name="price"/>.</summary>
    protected bool RefusedFor(int price)
    {
        var balance = Balance;
        if (balance >= price)
            return false;
        SoundManager.instance?.refused(Coins.NeedMore(price - balance));
        return true;
    }

    protected void ShowCoins()
    {
        NumberText.Show(totally, Balance);
    }

    /// <summary>Re-applied every frame, so nothing else can run the game on while the notice or the service panel is open.</summary>
    protected void HoldWhileOpen()
    {
        if (emrgncyPanel is { ActiveInScene: true })
            Time.Scale = 0f;
        if (EmergencyMainPanel is not { ActiveInScene: true })
            return;
        Time.Scale = 0f;
        control?.SetActive(false);
        canvas?.SetActive(false);
    }

    /// <summary>A frame with the gauge low: the button, the call cue when due, and the one pause per level.</summary>
    protected void RunLow()
    {
        EmrgncyFuelBtn?.SetActive(true);
        if (callFlag)
        {
            callFlag = false;
            SoundManager.instance?.CallBtn(LowCaption);
        }
        if (emergency)
            return;
        var noticeDue = Settings.GetInt(NoticeDismissedKey) == 0;
        // One notice at a time: this one waits, with the game still frozen, until the other is dismissed.
        if (noticeDue && Others().Any(g => g.emrgncyPanel is { ActiveInScene: true }))
            return;
        emergency = true;
        Time.Scale = 0f;
        if (noticeDue)
            emrgncyPanel?.SetActive(true);
    }

    /// <summary>Takes <paramref name="price"/> from the stored balance and shows what is left on <paramref name="label"/>.</summary>
    protected void Pay(int price, UiText? label)
    {
        totalScore = Balance;
        Settings.SetInt(StoredKeys.Totalxp, totalScore - price);
        NumberText.Show(label, Balance);
    }

    /// <summary>After an emergency purchase: back to driving, with the call cue due again at the next low frame.</summary>
    protected void CloseServiceAfterPurchase()
    {
        LeaveService();
        callFlag = true;
    }

    private void LeaveService()
    {
        if (_controlsOnClose)
            control?.SetActive(true);
        // The stations chip hidden while the panel was open comes back with it.
        canvas?.SetActive(true);
        Time.Scale = 1f;
        EmergencyMainPanel?.SetActive(false);
    }

    /// <summary>The other gauges on the same bus.</summary>
    private IEnumerable<EmergencyGauge> Others() => Owner.GetAll<EmergencyGauge>().Where(g => g != this && g.IsActiveAndEnabled);

    protected static void ButtonCue() => SoundManager.instance?.buttonpress();
}
