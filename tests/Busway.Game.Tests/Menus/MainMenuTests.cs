using Busway.Game.Vocabulary;
using Busway.Runtime.Input;

namespace Busway.Game.Tests.Menus;

public class MainMenuTests
{
    private static readonly string[] Panels = ["Main_Panel", "Exit_Panel", "more_panel", "rateus_panel", "characterpanel", "controlPanel"];

    [Theory]
    [InlineData("Play Button", "characterpanel", "Character Back")]
    [InlineData("Controls Button", "controlPanel", "Controls Back")]
    [InlineData("More Button", "more_panel", "More Back")]
    [InlineData("Rate Button", "rateus_panel", "Rate Later")]
    [InlineData("Exit Button", "Exit_Panel", "Exit No")]
    public void Each_panel_opens_alone_and_its_back_button_returns_to_the_main_panel(string open, string panel, string back)
    {
        var world = MenuWorld.Open();
        AssertOnly(world, "Main_Panel");

        world.Press(open);
        AssertOnly(world, panel);

        world.Press(back);
        AssertOnly(world, "Main_Panel");
    }

    [Fact]
    public void The_back_key_toggles_the_exit_question_from_the_main_panel()
    {
        var world = MenuWorld.Open();

        world.Input.Press(KeyCode.Back);
        world.Step();
        AssertOnly(world, "Exit_Panel");

        world.Input.Press(KeyCode.Back);
        world.Step();
        AssertOnly(world, "Main_Panel");

        world.Input.Press(KeyCode.Back);
        world.Step();
        AssertOnly(world, "Exit_Panel");
    }

    [Theory]
    [InlineData("Play Button", "characterpanel")]
    [InlineData("Controls Button", "controlPanel")]
    [InlineData("More Button", "more_panel")]
    [InlineData("Rate Button", "rateus_panel")]
    public void The_back_key_does_nothing_on_the_other_panels(string open, string panel)
    {
        var world = MenuWorld.Open();
        world.Press(open);

        world.Input.Press(KeyCode.Back);
        world.Step();

        AssertOnly(world, panel);
    }

    [Fact]
    public void Yes_on_the_exit_question_quits()
    {
        var world = MenuWorld.Open();
        world.Press("Exit Button");
        Assert.False(world.Engine.Application.QuitRequested);

        world.Press("Exit Yes");

        Assert.True(world.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Rate_now_keeps_the_rate_panel_open()
    {
        var world = MenuWorld.Open();
        world.Press("Rate Button");

        world.Press("Rate Now");

        AssertOnly(world, "rateus_panel");
    }

    [Fact]
    public void The_main_coin_counter_follows_the_store()
    {
        var world = MenuWorld.Store((StoredKeys.Totalxp, 250));
        Assert.Equal("250", world.Text("Main Coins Value"));

        world.Settings.SetInt(StoredKeys.Totalxp, 500);
        world.Step();

        Assert.Equal("500", world.Text("Main Coins Value"));
    }

    private static void AssertOnly(Support.GameWorld world, string panel)
    {
        foreach (var p in Panels)
            Assert.True(world.Shown(p) == (p == panel), $"{p} should be {(p == panel ? "shown" : "hidden")}");
    }
}
