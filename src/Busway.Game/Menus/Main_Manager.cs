/*
 * Panels change through Swap, which the button handlers call with the panel to show and the one to
 * hide, so which panel is open lives only in the scene objects' active flags. Update polls the
 * Back action and reads those flags to choose between opening and closing the exit prompt. The
 * balance is read again from the settings each frame, and daily rewards arrive by event while the
 * component is enabled.
 */
using System.Globalization;
using Busway.Game.Ads;
using Busway.Game.Kit.DailyRewards;
using Busway.Game.Kit.StorePages;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>
/// The main menu: switches between its panels (main, character, controls, more games, rate us, exit), shows
/// the balance on the controls panel, answers the back key, opens store pages, quits, and pays the daily
/// reward when the calendar reports a claimed day.
/// </summary>
public sealed class Main_Manager : Behaviour
{
    public static Main_Manager instance { get => Singletons.Get<Main_Manager>()!; set => Singletons.Set(value); }

    public SceneObject? Main_Panel;
    public SceneObject? Exit_Panel;
    public SceneObject? more_panel;
    public SceneObject? rateus_panel;
    public SceneObject? characterpanel;
    public SceneObject? controlPanel;
    public UiText? totalXPTextcontrol;

    public override void Awake()
    {
        instance = this;
        Time.Scale = 1f;
    }

    /// <summary>
    /// Paired with OnDisable: without the removal a disabled menu would still be called, and
    /// enabling it again would add a second handler that pays the same day twice.
    /// </summary>
    public override void OnEnable() => DailyRewards.onClaimPrize += OnClaimPrizeDailyRewards;

    public override void OnDisable() => DailyRewards.onClaimPrize -= OnClaimPrizeDailyRewards;

    public override void Start() => ShowBalance();

    public override void Update()
    {
        ShowBalance();
        if (!Input.ActionDown(GameAction.Back))
            return;
        // One press takes one branch: the else keeps the exit panel opened here from being closed
        // again in the same frame. With neither panel active, as on the character panel, Back does
        // nothing.
        if (Main_Panel is { ActiveInScene: true })
        {
            Main_Panel.SetActive(false);
            Exit_Panel?.SetActive(true);
        }
        else if (Exit_Panel is { ActiveInScene: true })
        {
            No();
        }
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        // The day picks the reward; only its amount is paid, while its unit just goes to the log.
        var reward = DailyRewards.instance.GetReward(day);
        Log.Info(reward.Unit);
        Log.Info(reward.Amount.ToString(CultureInfo.InvariantCulture));
        AwardedMoney.instance.IncreaseMoney(reward.Amount);
    }

    public void Play() => Swap(characterpanel, Main_Panel);

    public void CharacterBack() => Swap(Main_Panel, characterpanel);

    public void Controls() => Swap(controlPanel, Main_Panel);

    public void CotrolsBack() => Swap(Main_Panel, controlPanel);

    public void More() => Swap(more_panel, Main_Panel);

    public void Button()
    {
        SoundManager.instance.buttonpress();
        StorePageLink.Open(Engine, StorePageAddresses.FirstPromotedGame);
    }

    public void Button1()
    {
        SoundManager.instance.buttonpress();
        StorePageLink.Open(Engine, StorePageAddresses.SecondPromotedGame);
    }

    public void back() => Swap(Main_Panel, more_panel);

    public void Rateus() => Swap(rateus_panel, Main_Panel);

    public void Now()
    {
        SoundManager.instance.buttonpress();
        StorePageLink.Open(Engine, StorePageAddresses.ThisGame);
    }

    public void Later() => Swap(Main_Panel, rateus_panel);

    public void Exit() => Swap(Exit_Panel, Main_Panel);

    public void Yes()
    {
        SoundManager.instance.buttonpress();
        Engine.Application.Quit();
    }

    public void No() => Swap(Main_Panel, Exit_Panel);

    /// <summary>
    /// A panel left unassigned is skipped, so the other half of the swap still happens.
    /// </summary>
    private void Swap(SceneObject? show, SceneObject? hide)
    {
        SoundManager.instance.buttonpress();
        show?.SetActive(true);
        hide?.SetActive(false);
    }

    private void ShowBalance() => NumberText.Show(totalXPTextcontrol, Settings.GetInt(StoredKeys.Totalxp));
}
