using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.VehicleResources;

/// <summary>
/// A full tank at the defaults, driven in 0.02 s frames of game time:
/// <code>
///   0 s ─────────── 79.5 s low: pause, notice, call cue ── dismissed ─────────── 100 s empty: level lost, once
/// </code>
/// </summary>
public class FuelTimelineTests
{
    private const double Frame = 0.02;

    // The game clock sums single-precision frame times, so it runs a hair behind whole hundredths.
    private const double Slack = 1e-3;

    [Fact]
    public void A_full_tank_runs_low_at_79_5_seconds_and_empties_at_100_seconds_of_game_time()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.FuelEmergency, 1);
        using var level = ResourceLevel.Start(settings: settings, pressObjective: false);
        Assert.False(settings.HasKey(StoredKeys.FuelEmergency));
        var clock = level.World.Engine.Time;
        var start = clock.Now;
        level.World.Press("Objective Button");

        level.World.RunUntil(() => level.Shown("Fuel Call Button"), 5000, "the tank running low");
        Assert.InRange(clock.Now - start, 79.5 - Slack, 79.5 + Frame - Slack);
        Assert.True((double)level.FuelGauge.FillAmount <= 0.205);
        Assert.Equal(0f, level.Scale);
        Assert.True(level.Shown("Fuel Notice"));
        Assert.Equal(1, level.CallCues);

        var frozen = level.FuelGauge.FillAmount;
        level.Coins = 777;
        level.World.Step(20);
        Assert.Equal(frozen, level.FuelGauge.FillAmount);
        Assert.Equal("777", level.Fuel.totally!.Text);

        level.World.Press("Fuel Notice Button");
        Assert.Equal(1f, level.Scale);
        Assert.Equal(1, settings.GetInt(StoredKeys.FuelEmergency));
        Assert.False(level.Shown("Fuel Notice"));
        level.World.Step(50);
        Assert.True(level.Shown("Fuel Call Button"));
        Assert.Equal(1, level.CallCues);

        level.World.RunUntil(() => level.Shown("Lose Panel"), 5000, "the tank running dry");
        Assert.InRange(clock.Now - start, 100.0 - Slack, 100.0 + Frame - Slack);
        Assert.Equal(0f, level.FuelGauge.FillAmount);
    }

    [Fact]
    public void The_empty_tank_loses_the_level_only_once()
    {
        using var level = ResourceLevel.Start();
        level.FuelGauge.FillAmount = 0.0001f;
        level.World.Step();
        Assert.True(level.Shown("Lose Panel"));

        // With the lose panel taken away and time running, a loss reported again would bring the panel back.
        Game_Manager.instance.Loose_panel!.SetActive(false);
        level.World.Engine.Time.Scale = 1f;
        level.World.Step(30);
        Assert.Equal(0f, level.FuelGauge.FillAmount);
        Assert.False(level.Shown("Lose Panel"));
        Assert.True(level.Shown("Fuel Call Button"));
    }
}
