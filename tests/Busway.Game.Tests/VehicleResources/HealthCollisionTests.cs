/*
 * Feeds collisions to a level's Health behaviour and checks how far the gauge falls, when the low
 * notice pauses the game and when the level is lost. Each test starts its own ResourceLevel, hands
 * over contacts through Hit or OnCollisionEnter, or sets the gauge directly, and steps the world
 * so that the consequences show. Steps also count as time between contacts: a body that was
 * touched a moment ago costs nothing more until it has been apart from the bus for a while.
 */
using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;

namespace Busway.Game.Tests.VehicleResources;

/// <summary>The damage gauge counts hits, 0.05 each in single precision, against a threshold just under a quarter.</summary>
public class HealthCollisionTests
{
    [Theory]
    [InlineData("1 hit", 1, 0.95f, false, false)]
    [InlineData("15 hits: a hair under a quarter, not yet low", 15, 0.24999984f, false, false)]
    [InlineData("16 hits: low", 16, 0.19999984f, true, false)]
    [InlineData("19 hits: low, still running", 19, 0.049999844f, true, false)]
    [InlineData("20 hits: wrecked", 20, 0f, true, true)]
    [InlineData("25 hits: stays at empty", 25, 0f, true, true)]
    public void Hits_from_a_full_gauge(string because, int hits, float expected, bool emergency, bool lost)
    {
        using var level = ResourceLevel.Start();
        // Splits the hits over the two damaging tags, so both must cost the same. Of 15 hits 7 go
        // to the first tag and 8 to the second; of 1 hit, integer division gives 0 and 1.
        level.Hit(Tags.Health, hits / 2);
        level.Hit(Tags.TrafficCar, hits - hits / 2);
        // All hits land before this one step, so with 20 of them the notice, its cue and the lose
        // panel are due together.
        level.World.Step();

        // Compares exactly because the rounding decides the case: 15 hits leave 0.24999984 instead
        // of 0.25, and that must still not count as low.
        Assert.True(expected == level.HealthGauge.FillAmount, $"{because}: level {level.HealthGauge.FillAmount:R}");
        Assert.Equal(emergency, level.Shown("Damage Notice"));
        Assert.Equal(emergency ? 0f : 1f, level.Scale);
        Assert.Equal(emergency ? 1 : 0, level.CallCues);
        Assert.Equal(lost, level.Shown("Lose Panel"));
    }

    [Fact]
    public void The_sixteenth_hit_pauses_once_and_later_hits_only_keep_the_button_up()
    {
        using var level = ResourceLevel.Start();
        level.Hit(Tags.Health, 15);
        level.World.Step(5);
        Assert.Equal(1f, level.Scale);
        Assert.False(level.Shown("Repair Call Button"));

        level.Hit(Tags.TrafficCar);
        level.World.Step();
        Assert.Equal(0f, level.Scale);
        Assert.True(level.Shown("Repair Call Button"));
        level.World.Press("Damage Notice Button");
        Assert.Equal(1f, level.Scale);
        Assert.Equal(1, level.World.Settings.GetInt(StoredKeys.HealthEmergency));

        level.Hit(Tags.Health);
        level.World.Step(5);
        Assert.Equal(1f, level.Scale);
        Assert.False(level.Shown("Damage Notice"));
        Assert.True(level.Shown("Repair Call Button"));
        Assert.Equal(1, level.CallCues);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Player")]
    [InlineData("health")]
    [InlineData("Fuel")]
    [InlineData("trafficcar")]
    public void Bodies_with_other_tags_cost_nothing(string tag)
    {
        using var level = ResourceLevel.Start();
        // At 0.05 each, thirty counted hits would empty the gauge, so a tag that wrongly did
        // damage would show clearly.
        level.Hit(tag, 30);
        level.World.Step();
        Assert.Equal(1f, level.HealthGauge.FillAmount);
    }

    [Fact]
    public void The_wreck_is_reported_once()
    {
        using var level = ResourceLevel.Start();
        level.HealthGauge.FillAmount = 0f;
        level.World.Step();
        Assert.True(level.Shown("Lose Panel"));
        level.World.Object("Lose Panel").SetActive(false);
        level.World.Step(10);
        Assert.False(level.Shown("Lose Panel"));
    }

    [Fact]
    public void A_scrape_along_one_body_is_one_hit_and_the_body_counts_again_once_the_two_were_apart()
    {
        using var level = ResourceLevel.Start();
        level.DismissNotices();
        var bollard = level.World.Scene.Create("Bollard");
        bollard.Tag = Tags.Health;
        // Passes the same body every time, unlike Hit, which creates a new one for each contact.
        void Touch() => level.Health.OnCollisionEnter(new Collision(bollard, null, Vector3.Zero, Vector3.UnitZ, Vector3.Zero));

        for (var i = 0; i < 20; i++)
        {
            Touch();
            // Ten steps are too short a gap to make the next touch a new contact, so twenty
            // touches cost 0.05 in all.
            level.World.Step(10);
        }
        Assert.Equal(0.95f, level.HealthGauge.FillAmount, 4);

        // With the ten steps that ended the loop, 90 pass without a touch. That is long enough for
        // the same body to cost another 0.05.
        level.World.Step(80);
        Touch();
        Assert.Equal(0.9f, level.HealthGauge.FillAmount, 4);
    }
}
