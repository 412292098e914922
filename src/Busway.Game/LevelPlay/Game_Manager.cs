using Busway.Game.Kit.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.LevelPlay;

/// <summary>
/// The level manager: the only behaviour that shows the pause, win and lose panels. Others report through
/// <see cref="ShowWin"/> and <see cref="ShowLoose()"/>. While any of its panels (or the objective panel) is up it
/// freezes the game on every frame: time scale 0, controls and HUD overlay hidden, the bus silent. The win and
/// lose panels are final: neither the back key nor the pause button replaces them, so a lost level cannot be
/// resumed. Leaving the pause or objective panel lets time run only when no other panel holds it (<see cref="ITimeHold"/>),
/// and Resume brings the controls back only when they were up as the pause came.
/// </summary>
public sealed class Game_Manager : Behaviour
{
    public static Game_Manager instance { get => Singletons.Get<Game_Manager>()!; set => Singletons.Set(value); }

    public SceneObject? Pause_Panel;
    public SceneObject? Loose_panel;
    public SceneObject? Win_Panel;
    public SceneObject? ObejctPanel;
    public SceneObject? loadingPanel;
    public bool pauseFlag;
    public bool looseFlag;
    public bool WinFlag;
    public SceneObject? controls;
    public UiText? totalXp;
    public List<SceneObject> mycars = [];
    public SceneObject? canvas;

    // Whether the driving controls were up when the pause came: a stop's cutscene or a service panel hides
    // them and shows them again itself, so Resume must not bring them back in the middle of it.
    private bool _controlsOnResume = true;

    /// <summary>True while the win, lose, pause or objective panel is active in the scene.</summary>
    public bool PanelUp => IsUp(Win_Panel) || IsUp(Loose_panel) || IsUp(Pause_Panel) || IsUp(ObejctPanel);

    /// <summary>True once the win or lose panel shows: the level only ends from here.</summary>
    public bool LevelOver => IsUp(Win_Panel) || IsUp(Loose_panel);

    public override void Awake()
    {
        Time.Scale = 1f;
        instance = this;
    }

    public override void Update()
    {
        ShowCoins();
        if (Input.ActionDown(GameAction.Back))
            ShowPause();
        if (pauseFlag)
        {
            pauseFlag = false;
            ShowPause();
        }
        if (WinFlag)
        {
            WinFlag = false;
            ShowWin();
        }
        if (looseFlag)
        {
            looseFlag = false;
            ShowLoose();
        }
        if (PanelUp)
            Freeze();
    }

    public void ShowPause()
    {
        if (LevelOver)
            return;
        if (!IsUp(Pause_Panel))
            _controlsOnResume = controls is { ActiveSelf: true };
        Time.Scale = 0f;
        Cue();
        Pause_Panel?.SetActive(true);
        Loose_panel?.SetActive(false);
        Win_Panel?.SetActive(false);
    }

    public void ShowWin()
    {
        Win_Panel?.SetActive(true);
        Pause_Panel?.SetActive(false);
        Loose_panel?.SetActive(false);
        // Progress opens the next level only from the newest open one, and stops at the last level of the table.
        var level = Settings.GetInt(StoredKeys.Level);
        var newest = level + 1;
        if (Scenes.ActiveIndex == SceneIndex.LevelIndex(newest) && SceneIndex.HasLevel(Scenes.Catalogue, newest + 1))
            Settings.SetInt(StoredKeys.Level, level + 1);
    }

    /// <summary>Why the level was lost: set by the first <see cref="ShowLoose(LoseCause)"/>, null before (or for a bare <see cref="ShowLoose()"/>).</summary>
    public LoseCause? Cause { get; private set; }

    /// <summary><see cref="ShowLoose()"/>, naming the cause on the lose card; a later cause does not replace the first.</summary>
    public void ShowLoose(LoseCause cause)
    {
        if (!LevelOver)
            Cause = cause;
        ShowLoose();
    }

    public void ShowLoose()
    {
        Loose_panel?.SetActive(true);
        Pause_Panel?.SetActive(false);
        Win_Panel?.SetActive(false);
    }

    public void Resume()
    {
        if (_controlsOnResume)
            controls?.SetActive(true);
        Time.Scale = TimeHeldElsewhere() ? 0f : 1f;
        Cue();
        Pause_Panel?.SetActive(false);
        BusSound(true);
        ShowOverlayAgain();
    }

    public void GoToRoute()
    {
        Cue();
        ObejctPanel?.SetActive(false);
        controls?.SetActive(true);
        Time.Scale = TimeHeldElsewhere() ? 0f : 1f;
        BusSound(true);
        ShowOverlayAgain();
    }

    public void Replay()
    {
        controls?.SetActive(true);
        Time.Scale = 1f;
        Cue();
        Scenes.Load(Scenes.ActiveIndex);
    }

    public void Next()
    {
        controls?.SetActive(true);
        Cue();
        Scenes.Load(Scenes.ActiveIndex + 1);
        Time.Scale = 1f;
    }

    public void Home()
    {
        Cue();
        Scenes.Load(SceneIndex.Menu);
        Pause_Panel?.SetActive(false);
        Win_Panel?.SetActive(false);
        Loose_panel?.SetActive(false);
        loadingPanel?.SetActive(true);
        Time.Scale = 1f;
    }

    private void Freeze()
    {
        Time.Scale = 0f;
        controls?.SetActive(false);
        canvas?.SetActive(false);
        BusSound(false);
    }

    // The overlay holds the coin chip and the pause button; leaving it hidden for good after the first panel
    // (the objective panel is up from the level's first frame) would take them away for the whole level.
    private void ShowOverlayAgain()
    {
        if (!PanelUp)
            canvas?.SetActive(true);
    }

    private bool TimeHeldElsewhere()
    {
        foreach (var hold in Scene.ComponentsOf<ITimeHold>())
        {
            if (hold is Behaviour { IsActiveAndEnabled: true } && hold.HoldsTime)
                return true;
        }
        return false;
    }

    private void ShowCoins() => NumberText.Show(totalXp, Settings.GetInt(StoredKeys.Totalxp));

    private void BusSound(bool on)
    {
        if (PlayerBus() is { } bus && bus.GetInChildren<VehicleSound>(includeInactive: true) is { } sound)
            sound.Enabled = on;
    }

    private SceneObject? PlayerBus()
    {
        for (var i = 0; i < 3 && i < mycars.Count; i++)
        {
            if (mycars[i] is { ActiveInScene: true } car)
                return car;
        }
        return null;
    }

    private static void Cue() => SoundManager.instance?.buttonpress();

    private static bool IsUp(SceneObject? panel) => panel is { ActiveInScene: true };
}
