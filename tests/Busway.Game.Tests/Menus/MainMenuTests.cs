/*
 * Tests movement between the main menu's panels, the back key, quitting and the coin counter in
 * the real menu scene. Most tests press buttons by name and end in AssertOnly, which compares the
 * visibility of every name in Panels with the one expected. The back key gets the closest
 * attention, because it may only toggle the exit question or close an advert lying on top.
 */
using Busway.Content.Menus;
using Busway.Game.Ads;
using Busway.Game.Kit.Ads;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;

namespace Busway.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// The panels that exclude one another. The showroom, level selection and daily reward panels
    /// are not listed, so tests that reach them check those names separately.
    /// </summary>
    private static readonly string[] Panels = ["Main_Panel", "Exit_Panel", "more_panel", "rateus_panel", "characterpanel", "controlPanel"];

    [Theory]
    [InlineData("Play Button", "characterpanel", "Character Back")]
    [InlineData("Controls Button", "controlPanel", "Controls Back")]
    [InlineData("More Button", "more_panel", "More Back")]
    [InlineData("Rate Button", "rateus_panel", "Rate Later")]
    [InlineData("Exit Button", "Exit_Panel", "Exit No")]
    public void Each_panel_opens_alone_and_its_back_button_returns_to_the_main_panel(string open, string panel, string back)
    {
        using var world = MenuWorld.Open();
        AssertOnly(world, "Main_Panel");

        world.Press(open);
        AssertOnly(world, panel);

        world.Press(back);
        AssertOnly(world, "Main_Panel");
    }

    [Fact]
    public void The_back_key_toggles_the_exit_question_from_the_main_panel()
    {
        using var world = MenuWorld.Open();

        world.Input.Press(KeyCode.Back);
        world.Step();
        AssertOnly(world, "Exit_Panel");

        world.Input.Press(KeyCode.Back);
        world.Step();
        AssertOnly(world, "Main_Panel");

        // The third press shows that the toggle returns to its starting state and can open the
        // question again.
        world.Input.Press(KeyCode.Back);
        world.Step();
        AssertOnly(world, "Exit_Panel");
    }

    /// <summary>
    /// The fourth value is the panel the player sees. It differs from the third where a panel sits
    /// inside "characterpanel", and the third is null for the daily reward, which hides all the
    /// listed panels.
    /// </summary>
    [Theory]
    [InlineData("showroom", new[] { "Play Button" }, "characterpanel", "Select_Panel")]
    [InlineData("level selection", new[] { "Play Button", "Select Bus" }, "characterpanel", "levels_Panel")]
    [InlineData("controls", new[] { "Controls Button" }, "controlPanel", "controlPanel")]
    [InlineData("more games", new[] { "More Button" }, "more_panel", "more_panel")]
    [InlineData("rate us", new[] { "Rate Button" }, "rateus_panel", "rateus_panel")]
    [InlineData("daily reward", new[] { "Daily Reward Button" }, null, DailyRewardPanel.PanelName)]
    public void The_back_key_does_nothing_on_the_other_panels(string panelName, string[] presses, string? panel, string shown)
    {
        using var world = MenuWorld.Open();
        foreach (var press in presses)
            world.Press(press);

        world.Input.Press(KeyCode.Back);
        world.Step();

        // "none" matches no entry in Panels, so each of them is then required to be hidden.
        AssertOnly(world, panel ?? "none");
        Assert.True(world.Shown(shown), $"the {panelName} panel stays up");
    }

    [Theory]
    [InlineData("closed early", 1.0, 0)]
    [InlineData("watched to the end", 6.0, AdvertSettings.RewardedCoins)]
    public void The_back_key_closes_a_test_advert_and_never_reaches_the_menu_under_it(string because, double watchSeconds, int paid)
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 100));
        // Sixty steps of 0.05 make 3 seconds, time for the rewarded video to become ready before
        // the button is pressed.
        world.Step(60, 0.05);
        world.Press("Free Coins Button");
        // One second is 20 steps and closes the advert early; six seconds is 120 steps and lasts
        // past its end.
        world.Step((int)(watchSeconds / 0.05), 0.05);

        world.Input.Press(KeyCode.Back);
        // A second frame gives a key press that leaked through the advert time to open the exit
        // question, which the check for the main panel would catch.
        world.Step(2);

        Assert.False(world.Shown(TestAdvertPanel.RootName), because);
        AssertOnly(world, "Main_Panel");
        Assert.Equal(100 + paid, world.Settings.GetInt(StoredKeys.Totalxp));
        // Time must run at normal speed again once the advert is gone, or the menu would stay
        // slowed or frozen.
        Assert.Equal(1f, world.Engine.Time.Scale);
    }

    [Fact]
    public void Yes_on_the_exit_question_quits()
    {
        using var world = MenuWorld.Open();
        world.Press("Exit Button");
        // Opening the question alone must not quit; only the answer may.
        Assert.False(world.Engine.Application.QuitRequested);

        world.Press("Exit Yes");

        Assert.True(world.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Rate_now_keeps_the_rate_panel_open()
    {
        using var world = MenuWorld.Open();
        world.Press("Rate Button");

        world.Press("Rate Now");

        AssertOnly(world, "rateus_panel");
    }

    [Fact]
    public void The_main_coin_counter_follows_the_store()
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 250));
        Assert.Equal("250", world.Text("Main Coins Value"));

        // The value is written behind the menu's back, so the counter can only be right if it
        // reads the store again on a later frame.
        world.Settings.SetInt(StoredKeys.Totalxp, 500);
        world.Step();

        Assert.Equal("500", world.Text("Main Coins Value"));
    }

    /// <summary>
    /// Checks both directions: the named panel must be shown and the others hidden. Each failure
    /// names the panel that is wrong.
    /// </summary>
    private static void AssertOnly(Support.GameWorld world, string panel)
    {
        foreach (var p in Panels)
            Assert.True(world.Shown(p) == (p == panel), $"{p} should be {(p == panel ? "shown" : "hidden")}");
    }
}
