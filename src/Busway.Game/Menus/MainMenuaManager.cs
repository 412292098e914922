using Busway.Game.Kit.StorePages;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Game.Menus;

/// <summary>
/// The title menu: pop-ups managed as one group, a settings pop-up with the music switch, store links, quitting,
/// and the choice of driving input ("tilt" or "tap"), each of which leads on to the next scene.
/// </summary>
public sealed class MainMenuaManager : Behaviour
{
    /// <summary>Steering follows the pointer's sideways position on the screen, as a tilted phone would.</summary>
    public const string Tilt = "tilt";

    /// <summary>Steering with the on-screen buttons (and the keyboard).</summary>
    public const string Tap = "tap";

    public SceneObject? RateUsPanel;
    public SceneObject? ControlsPanel;
    public SceneObject? MorePanel;
    public SceneObject? ExitPanel;
    public SceneObject? LoadingPanel;
    public SceneObject? settingspanel;
    public SceneObject? MainPanel;
    public SceneObject? musicon;
    public SceneObject? musicof;
    /// <summary>Menu buttons shown when the menu is created; empty entries are skipped.</summary>
    public List<SceneObject?> buttons = [];
    internal string url = StorePageAddresses.ThisGame;
    internal string fernhollowUrl = StorePageAddresses.FirstPromotedGame;
    internal string shootingUrl = StorePageAddresses.SecondPromotedGame;

    public override void Awake()
    {
        Time.Scale = 1f;
        foreach (var button in buttons)
            button?.SetActive(true);
    }

    public void onPlayClick()
    {
        SoundManager.instance.buttonpress();
        MainPanel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        Scenes.Load(SceneIndex.Title);
    }

    public void tiltControls() => ChooseInput(Tilt);

    public void tapcontrols() => ChooseInput(Tap);

    public void onsettingclick()
    {
        SoundManager.instance.buttonpress();
        settingspanel?.SetActive(true);
    }

    public void musicoffclick() => MusicSwitch.Set(Scene, ObjectNames.MenuMusic, musicon, musicof, on: true);

    public void musiconclick() => MusicSwitch.Set(Scene, ObjectNames.MenuMusic, musicon, musicof, on: false);

    public void ShowRateUsPanel()
    {
        hideAllPanels();
        RateUsPanel?.SetActive(true);
    }

    public void rateUsYes()
    {
        SoundManager.instance.buttonpress();
        StorePageLink.Open(Engine, url);
    }

    public void ShowMorePanel()
    {
        hideAllPanels();
        MorePanel?.SetActive(true);
    }

    public void MoreGames()
    {
        SoundManager.instance.buttonpress();
        StorePageLink.Open(Engine, StorePageAddresses.MakerSearch);
    }

    public void moreFernhollow() => StorePageLink.Open(Engine, fernhollowUrl);

    public void moreShooting()
    {
        StorePageLink.Open(Engine, shootingUrl);
        hideAllPanels();
    }

    public void showControlsPanel()
    {
        hideAllPanels();
        ControlsPanel?.SetActive(true);
    }

    public void onExitClick()
    {
        SoundManager.instance.buttonpress();
        hideAllPanels();
        ExitPanel?.SetActive(true);
    }

    public void exitYes()
    {
        SoundManager.instance.buttonpress();
        hideAllPanels();
        Engine.Application.Quit();
    }

    public void closePanel()
    {
        SoundManager.instance.buttonpress();
        hideAllPanels();
    }

    public void hideAllPanels()
    {
        RateUsPanel?.SetActive(false);
        ControlsPanel?.SetActive(false);
        MorePanel?.SetActive(false);
        ExitPanel?.SetActive(false);
        settingspanel?.SetActive(false);
    }

    private void ChooseInput(string style)
    {
        Settings.SetString(StoredKeys.Input, style);
        Scenes.Load(Scenes.ActiveIndex + 1);
    }
}
