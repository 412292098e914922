/*
 * Tests the seven-day reward calendar and its panel in a small scene with a controllable clock.
 * Calendar builds the panel and a listener that records the index of every claim, so tests can
 * claim by button or through DailyRewards.instance and then compare the recorded list. That static
 * instance and its claim event follow the current engine, so a test with several worlds must keep
 * track of which one is current. Passing the same settings store to a second world stands for a
 * restart.
 */
using Busway.Content.Menus;
using Busway.Content.UiKit;
using Busway.Game.Kit.DailyRewards;
using Busway.Game.Tests.Support;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Menus;

public sealed class DailyRewardTests
{
    [Fact]
    public void A_day_is_claimed_once_and_the_claim_event_carries_its_index()
    {
        var (world, claims) = Calendar();
        // A deconstructed tuple cannot itself be declared with using, so this second variable
        // takes over disposal of the world.
        using var worldScope = world;

        world.Press(DailyRewardPanel.ClaimName);
        world.Press(DailyRewardPanel.ClaimName);
        // The direct call goes past the button, proving that the calendar itself refuses a second
        // claim and not just the disabled button.
        Assert.False(DailyRewards.instance.Claim());

        Assert.Equal([0], claims);
        Assert.False(world.Button(DailyRewardPanel.ClaimName).Interactable);
        Assert.Equal("COME BACK TOMORROW", world.Text(DailyRewardPanel.ClaimName + " Text"));
        Assert.NotNull(world.Scene.Find("Daily Reward Day 1 Claimed"));
        Assert.Null(world.Scene.Find("Daily Reward Day 2 Claimed"));
    }

    [Fact]
    public void Each_new_day_takes_the_next_prize_and_a_missed_day_keeps_the_row()
    {
        var (world, claims) = Calendar();
        using var worldScope = world;

        DailyRewards.instance.Claim();
        world.Clock.AdvanceDays(1);
        DailyRewards.instance.Claim();
        // Four days on means three days without a claim, yet the next index is 2 and not 5 or 0:
        // the row moves per claim, not per calendar day.
        world.Clock.AdvanceDays(4);
        DailyRewards.instance.Claim();

        Assert.Equal([0, 1, 2], claims);
        Assert.Equal(new DailyReward("coins", 300), DailyRewards.instance.GetReward(claims[^1]));
    }

    [Fact]
    public void After_day_seven_the_row_starts_again_at_day_one()
    {
        var (world, claims) = Calendar();
        using var worldScope = world;

        // Eight claims on eight successive days give indexes 0 to 6 and then 0 again.
        for (var day = 0; day < 8; day++)
        {
            DailyRewards.instance.Claim();
            world.Step();
            // Day 7 is checked after a frame has updated the panel and before the clock moves on
            // to the next day.
            if (day == 6)
                Assert.NotNull(world.Scene.Find("Daily Reward Day 7 Claimed"));
            world.Clock.AdvanceDays(1);
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 0], claims);
    }

    [Fact]
    public void A_reload_keeps_the_claim_of_today_and_the_place_in_the_row()
    {
        var settings = new MemorySettingsStore();
        var (world, _) = Calendar(settings);
        using var worldScope = world;
        DailyRewards.instance.Claim();
        world.Clock.AdvanceDays(1);
        DailyRewards.instance.Claim();

        // The new world has its own clock, so today's date is carried over; without it the stored
        // claim would be compared with an unrelated day. Its claims list starts empty and later
        // holds only index 2, since 0 and 1 went to the first world.
        var (reloaded, claims) = Calendar(settings, world.Clock.Today);
        Assert.False(DailyRewards.instance.CanClaim);
        reloaded.Clock.AdvanceDays(1);
        DailyRewards.instance.Claim();

        Assert.Equal([2], claims);
    }

    [Fact]
    public void A_clock_set_back_to_before_the_last_claim_opens_nothing()
    {
        var (world, claims) = Calendar();
        using var worldScope = world;
        DailyRewards.instance.Claim();

        // The stored claim now lies three days in the future. A check for a merely different date
        // would allow a claim here, so the date has to be later than the last one.
        world.Clock.AdvanceDays(-3);

        Assert.False(DailyRewards.instance.Claim());
        Assert.Equal([0], claims);
    }

    /// <summary>
    /// A day outside the row, 42 or -1, falls back to index 0. Day 3 is within it and is kept
    /// although the date beside it cannot be read.
    /// </summary>
    [Theory]
    [InlineData("day out of range", 42, "", 0)]
    [InlineData("negative day", -1, "2026-03-01", 0)]
    [InlineData("unreadable date", 3, "yesterday", 3)]
    public void Odd_stored_state_is_logged_and_the_calendar_carries_on(string name, int storedDay, string storedDate, int claimed)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(DailyRewardKeys.NextDay, storedDay);
        settings.SetString(DailyRewardKeys.LastClaim, storedDate);
        var (world, claims) = Calendar(settings);
        using var worldScope = world;

        DailyRewards.instance.Claim();

        Assert.True(claims.SequenceEqual([claimed]), name);
        Assert.Contains(world.Engine.Log.Lines, l => l.Level == Runtime.Logging.LogLevel.Warning);
    }

    [Fact]
    public void The_panel_shows_each_days_prize_and_its_unit()
    {
        var (world, _) = Calendar();
        using var worldScope = world;

        Assert.Equal("100", world.Text("Daily Reward Day 1 Amount"));
        Assert.Equal("1000", world.Text("Daily Reward Day 7 Amount"));
        Assert.Equal("coins", world.Text("Daily Reward Day 7 Unit"));
        Assert.Equal("CLAIM 100 COINS", world.Text(DailyRewardPanel.ClaimName + " Text"));
    }

    [Fact]
    public void A_day_without_a_prize_shows_nothing_to_win_and_is_logged_once()
    {
        var (world, _) = Calendar();
        using var worldScope = world;
        // The reward list is reached through the static instance, so this world's engine must be
        // current before the list is changed.
        world.Engine.MakeCurrent();
        // Removes index 6, the last of the seven, while the panel still has a place for day 7.
        DailyRewards.instance.rewards.RemoveAt(DailyRewards.DayCount - 1);

        // Thirty frames give a warning repeated on each frame the chance to show up; the single
        // match below rules that out.
        world.Step(30);

        Assert.Equal("0", world.Text("Daily Reward Day 7 Amount"));
        Assert.Single(world.Engine.Log.Lines, l => l.Text == "Daily-reward day 6 has no prize.");
    }

    [Fact]
    public void Claims_reach_only_listeners_of_the_same_engine_while_they_are_enabled()
    {
        var (first, firstClaims) = Calendar();
        var (second, secondClaims) = Calendar();

        // Building the second world came last, so the first engine has to be made current again
        // before claiming on it.
        first.Engine.MakeCurrent();
        DailyRewards.instance.Claim();
        Assert.Equal([0], firstClaims);
        Assert.Empty(secondClaims);

        second.Engine.MakeCurrent();
        second.Object("Listener").Get<ClaimListener>()!.Enabled = false;
        // The claim succeeds with nobody listening, so the recorded list stays empty because of
        // the disabled listener and not because the claim was refused.
        Assert.True(DailyRewards.instance.Claim());
        Assert.Empty(secondClaims);
    }

    /// <summary>
    /// Builds a world with an active panel and a listener, and returns the list that the listener
    /// fills. The list is shared, so claims made after the return still appear in it.
    /// </summary>
    private static (GameWorld World, List<int> Claims) Calendar(ISettingsStore? settings = null, DateOnly? today = null)
    {
        var claims = new List<int>();
        var world = GameWorld.Fixture(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas");
            DailyRewardPanel.Build(canvas).SetActive(true);
            scene.Create("Listener").Add(new ClaimListener { Claims = claims });
        }, settings: settings);
        // The date is set before the first step so that no frame runs on the clock's default day.
        if (today is { } date)
            world.Clock.Today = date;
        world.Step();
        return (world, claims);
    }

    /// <summary>Listens as the main menu does: subscribed while enabled.</summary>
    private sealed class ClaimListener : Behaviour
    {
        public required List<int> Claims { get; init; }

        /// <summary>
        /// Subscribing here and unsubscribing in OnDisable ties the static event to the enabled
        /// state. Both use the same method on the same object, so the removal matches the earlier
        /// addition.
        /// </summary>
        public override void OnEnable() => DailyRewards.onClaimPrize += Record;

        public override void OnDisable() => DailyRewards.onClaimPrize -= Record;

        private void Record(int day) => Claims.Add(day);
    }
}
