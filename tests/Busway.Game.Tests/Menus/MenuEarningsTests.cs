/*
 * Follows coins from the menu's sources, daily prizes and rewarded videos, into the stored balance
 * and its labels, and checks that store buttons request the right page. Tests start from a small
 * known balance, so a missing, doubled or wrongly paid reward shows in the sum. Video tests must
 * first let time pass until an advert is ready, and payment is checked only after the advert has
 * been closed.
 */
using Busway.Content.Menus;
using Busway.Game.Kit.Ads;
using Busway.Game.Kit.DailyRewards;
using Busway.Game.Kit.StorePages;
using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.Menus;

public class MenuEarningsTests
{
    [Fact]
    public void A_daily_claim_pays_the_day_and_shows_on_the_controls_label_next_frame()
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 40));
        world.Press("Daily Reward Button");
        Assert.False(world.Shown("Main_Panel"));

        world.Press(DailyRewardPanel.ClaimName);
        // The second press on the same day must pay nothing; otherwise the balance would be 40
        // plus twice the prize.
        world.Press(DailyRewardPanel.ClaimName);

        // The amount is read from the calendar, so the test keeps working if the prize of the
        // first day changes.
        var first = DailyRewards.instance.GetReward(0).Amount;
        Assert.Equal(40 + first, world.Settings.GetInt(StoredKeys.Totalxp));
        Assert.Contains(world.Engine.Log.Lines, l => l.Text == "coins");
        world.Press(DailyRewardPanel.CloseName);
        world.Press("Controls Button");
        Assert.Equal((40 + first).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text("Controls Coins Value"));
    }

    [Fact]
    public void The_daily_reward_button_is_marked_while_a_prize_waits()
    {
        using var world = MenuWorld.Open();
        world.Step();
        Assert.True(world.Shown("Daily Reward Waiting"));

        world.Press("Daily Reward Button");
        world.Press(DailyRewardPanel.ClaimName);
        world.Press(DailyRewardPanel.CloseName);
        Assert.False(world.Shown("Daily Reward Waiting"));

        // The marker disappeared with today's claim; one day later a new prize waits and the next
        // frame brings it back.
        world.Clock.AdvanceDays(1);
        world.Step();
        Assert.True(world.Shown("Daily Reward Waiting"));
    }

    [Fact]
    public void A_claim_of_a_day_worth_nothing_leaves_the_balance()
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 40));
        world.Engine.MakeCurrent();
        // The prize is swapped after the menu has opened, so the claim has to read the amount at
        // the moment it is made.
        DailyRewards.instance.rewards[0] = new DailyReward("coins", 0);
        world.Press("Daily Reward Button");

        world.Press(DailyRewardPanel.ClaimName);

        Assert.Equal(40, world.Settings.GetInt(StoredKeys.Totalxp));
    }

    [Fact]
    public void A_disabled_menu_pays_no_claims()
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 40));
        // The object is switched off but its panels and buttons still answer, so the claim can be
        // pressed while the part that pays is not running.
        world.Object("Main Manager").SetActive(false);
        world.Press("Daily Reward Button");

        world.Press(DailyRewardPanel.ClaimName);

        Assert.Equal(40, world.Settings.GetInt(StoredKeys.Totalxp));
    }

    [Theory]
    [InlineData("watched to the end", 6.0, 500)]
    [InlineData("closed early", 1.0, 0)]
    public void The_free_coins_button_pays_only_a_finished_video(string because, double watchSeconds, int paid)
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 100));
        // Runs 3 seconds in steps of 0.05 so that a video is ready when the button is pressed.
        world.Step(60, 0.05);

        world.Press("Free Coins Button");
        Assert.True(world.Shown(TestAdvertPanel.RootName));
        // Six seconds become 120 steps and earn the reward, so 100 + 500 = 600; one second becomes
        // 20 steps and leaves 100.
        world.Step((int)(watchSeconds / 0.05), 0.05);
        world.Press(TestAdvertPanel.CloseName);
        world.Step();

        Assert.True(100 + paid == world.Settings.GetInt(StoredKeys.Totalxp), because);
        Assert.Equal((100 + paid).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text("Main Coins Value"));
    }

    [Fact]
    public void A_failed_video_shows_the_notice_and_pays_nothing()
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 100));
        // The failure is set up ahead of the wait, so the video still gets its time to become
        // ready and goes wrong only when it should be shown.
        world.Adverts.FailToShow = true;
        world.Step(60, 0.05);

        world.Press("Free Coins Button");
        world.Step();

        Assert.True(world.Shown("Ad Not Available"));
        Assert.Equal(100, world.Settings.GetInt(StoredKeys.Totalxp));
        // The notice is its own button: pressing it is what dismisses it.
        world.Press("Ad Not Available");
        Assert.False(world.Shown("Ad Not Available"));
    }

    [Theory]
    [InlineData("Rate Button", "Rate Now", StorePageAddresses.ThisGame)]
    [InlineData("More Button", "More Game 1", StorePageAddresses.FirstPromotedGame)]
    [InlineData("More Button", "More Game 2", StorePageAddresses.SecondPromotedGame)]
    public void Store_buttons_open_their_pages(string open, string button, string address)
    {
        using var world = MenuWorld.Open();
        world.Press(open);

        world.Press(button);

        // Comparing the whole list also proves that one press makes a single request.
        Assert.Equal([address], world.StorePages.Requested);
    }
}
