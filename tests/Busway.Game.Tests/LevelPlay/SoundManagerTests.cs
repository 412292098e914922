/*
 * Plays the sound manager's cues in a fixture level and reads back the recorded one-shots and log
 * lines.
 */
using Busway.Game.LevelPlay;
using static Busway.Game.Tests.LevelPlay.LevelFixture;

namespace Busway.Game.Tests.LevelPlay;

public class SoundManagerTests
{
    [Fact]
    public void Each_cue_plays_its_clip_and_cues_overlap_even_while_frozen()
    {
        using var level = Playing();
        level.World.Engine.Time.Scale = 0f;

        SoundManager.instance.buttonpress();
        SoundManager.instance.Timesound();
        SoundManager.instance.CallBtn();
        SoundManager.instance.CollectRewrdSound();
        SoundManager.instance.buttonpress();

        // The repeated press appears as a second entry and the order is that of the calls, so no
        // cue replaces another, even at time scale 0.
        Assert.Equal(["buttonpress", "Timesound", "CallBtn", "CollectRewrdSound", "buttonpress"], level.World.Audio.OneShots);
    }

    [Fact]
    public void A_cue_without_a_clip_logs_a_warning_and_plays_nothing()
    {
        using var level = Playing();
        // Keeps only the first two clips, which leaves CallBtn, cue 2 counted from zero, without
        // one.
        SoundManager.instance.sounds.RemoveRange(2, SoundManager.instance.sounds.Count - 2);
        SoundManager.instance.CallBtn();
        Assert.Empty(level.World.Audio.OneShots);
        Assert.Contains(level.World.Engine.Log.Lines, l => l.Text.Contains("cue 2", StringComparison.Ordinal));
    }
}
