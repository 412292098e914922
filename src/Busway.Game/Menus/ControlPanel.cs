using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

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
        SoundManager.instance.buttonpress();
        switch (Settings.GetInt(StoredKeys.Control2))
        {
            case 0:
                var balance = Settings.GetInt(StoredKeys.Totalxp);
                if (balance < SecondSchemePrice)
                    return;
                Settings.SetInt(StoredKeys.Totalxp, balance - SecondSchemePrice);
                img?.SetActive(false);
                Settings.SetInt(StoredKeys.Control1, 2);
                Settings.SetInt(StoredKeys.Control2, 1);
                break;
            case 1:
                Settings.SetInt(StoredKeys.Control1, 2);
                break;
        }
    }
}
