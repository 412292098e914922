using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>
/// The menu's choice of driving layout: the first is free, the second is bought once for
/// <see cref="SecondSchemePrice"/> coins. The levels read the choice ("control1") before their first frame.
/// </summary>
public sealed class ControlPanel : Behaviour
{
    public const int SecondSchemePrice = 5000;

    /// <summary>The lock image over the second scheme's button.</summary>
    public SceneObject? img;

    /// <summary>Says why the purchase was refused ("Need 300 more coins").</summary>
    public UiText? message;

    /// <summary>Asks before the purchase (it costs 1,000 coins or more).</summary>
    public PurchaseConfirm? confirm;

    public override void Start()
    {
        switch (Settings.GetInt(StoredKeys.Control2))
        {
            case 0:
                img?.SetActive(true);
                break;
            case 1:
                img?.SetActive(false);
                break;
        }
    }

    public void control1()
    {
        SoundManager.instance.buttonpress();
        Settings.SetInt(StoredKeys.Control1, 1);
    }

    public void control2()
    {
        switch (Settings.GetInt(StoredKeys.Control2))
        {
            case 0:
                Purchase.Offer(Settings, SecondSchemePrice, "the steering wheel", message, confirm, BuySecondScheme);
                break;
            case 1:
                SoundManager.instance.buttonpress();
                Settings.SetInt(StoredKeys.Control1, 2);
                break;
        }
    }

    private void BuySecondScheme()
    {
        if (Settings.GetInt(StoredKeys.Control2) != 0)
            return;
        Settings.SetInt(StoredKeys.Totalxp, Settings.GetInt(StoredKeys.Totalxp) - SecondSchemePrice);
        img?.SetActive(false);
        Settings.SetInt(StoredKeys.Control1, 2);
        Settings.SetInt(StoredKeys.Control2, 1);
    }
}
