/*
 * Checks the consent gate, the scene that asks about personalised adverts before the game goes on.
 * A stored 1 or 2 counts as an answer and sends the player straight to the scene with the next
 * index; a missing or other value shows the question. Pressing a button stores the answer and then
 * moves on in the same way.
 */
using Busway.Content.Scenes;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Ads;

public sealed class ConsentGateTests
{
    [Theory]
    [InlineData("missing", null, true)]
    [InlineData("accepted", 1, false)]
    [InlineData("declined", 2, false)]
    [InlineData("unknown value", 5, true)]
    public void Gate_asks_only_without_a_stored_answer(string stored, int? personalAds, bool asks)
    {
        var settings = new MemorySettingsStore();
        if (personalAds is { } value)
            settings.SetInt(StoredKeys.PersonalAds, value);
        using var world = GameWorld.Load(SceneIndex.ConsentGate, settings);

        world.Step();

        Assert.True(asks == (world.Scene.Find(ConsentScene.PanelName) is not null), $"{stored}: question shown");
        Assert.Equal(asks ? SceneIndex.ConsentGate : SceneIndex.ConsentGate + 1, world.Engine.Scenes.ActiveIndex);
        // Passing through the gate must leave the stored answer alone, so a declined 2 is still 2
        // afterwards.
        if (!asks)
            Assert.Equal(personalAds, settings.GetInt(StoredKeys.PersonalAds));
    }

    [Theory]
    [InlineData(ConsentScene.AcceptName, 1)]
    [InlineData(ConsentScene.DeclineName, 2)]
    public void An_answer_is_stored_and_the_next_scene_follows(string button, int stored)
    {
        using var world = GameWorld.Load(SceneIndex.ConsentGate);
        world.Step();

        world.Press(button);

        Assert.Equal(stored, world.Settings.GetInt(StoredKeys.PersonalAds));
        Assert.Equal(SceneIndex.ConsentGate + 1, world.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void An_answer_replaces_an_unknown_stored_value()
    {
        var settings = new MemorySettingsStore();
        // The value 5 is no known answer, so the question appears and its button can be pressed.
        settings.SetInt(StoredKeys.PersonalAds, 5);
        using var world = GameWorld.Load(SceneIndex.ConsentGate, settings);
        world.Step();

        world.Press(ConsentScene.DeclineName);

        Assert.Equal(2, settings.GetInt(StoredKeys.PersonalAds));
    }

    [Fact]
    public void The_gate_forwards_to_its_own_index_plus_one()
    {
        using var world = GameWorld.Fixture(scene =>
        {
            var panel = scene.Create("Question");
            // The gate is placed at the menu's index to show that its target is worked out from
            // the active scene and not fixed.
            scene.Create("Gate").Add(new Busway.Game.Ads.DataCollectionControl { consentPanel = panel });
        }, index: SceneIndex.Menu);
        // Set before the first step, since that is when the gate reads the answer.
        world.Settings.SetInt(StoredKeys.PersonalAds, 1);

        world.Step();

        Assert.Equal(SceneIndex.Menu + 1, world.Engine.Scenes.ActiveIndex);
    }
}
