/*
 * Tests the path of a player's preferences from the stored value to the engine: stepping options,
 * reading them back through PlayerPreferences, and pushing them out with PreferenceApplier. Key
 * bindings take a parallel path through StoredBindings, which keeps an ActionBindings object and
 * the settings store in step, while BindingConflicts looks for shared keys. Most tests use a
 * memory store; the restart test writes a real database, closes it and opens it again. Writing a
 * preference only stores it, so Apply must run before the engine is checked.
 */
using Busway.Game.Menus;
using Busway.Game.Preferences;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Core;
using Busway.Runtime.Input;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Preferences;

public sealed class PreferencesTests
{
    [Fact]
    public void Every_setting_stepped_on_the_screen_survives_a_restart_and_reaches_the_engine()
    {
        // A fresh GUID folder gives each run an empty database, so the steps below start from the
        // defaults.
        var path = Path.Combine(Path.GetTempPath(), "busway-prefs-tests", Guid.NewGuid().ToString("N"), "settings.db");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The store is disposed at the end of this block, before the same path is opened again, so
        // what is read later has to come from the database and not from live objects.
        using (var store = new SqliteSettingsStore(path, new DevLog()))
        {
            var prefs = new PlayerPreferences(store);
            Step(prefs, SettingOptions.Sound, "Master volume", -5);
            Step(prefs, SettingOptions.Sound, "Music", -3);
            Step(prefs, SettingOptions.Sound, "Effects", -10);
            Step(prefs, SettingOptions.Sound, "Engine", -2);
            Step(prefs, SettingOptions.Display, "Window", 2);
            Step(prefs, SettingOptions.Display, "Window size", 1);
            Step(prefs, SettingOptions.Display, "Frame cap", -1);
            Step(prefs, SettingOptions.Display, "Vertical sync", 1);
            Step(prefs, SettingOptions.Display, "UI scale", 5);
            Step(prefs, SettingOptions.Display, "Frame time", 1);
            Step(prefs, SettingOptions.Controls, "Steering", 5);
            Step(prefs, SettingOptions.Controls, "Style", 1);
            Step(prefs, SettingOptions.Accessibility, "Text size", 4);
            Step(prefs, SettingOptions.Accessibility, "Colour-safe palette", 1);
            Step(prefs, SettingOptions.Accessibility, "Sound captions", 1);
            Step(prefs, SettingOptions.Privacy, "Personalised adverts", 1);
            // The ActionBindings object is thrown away after the call; only what Save writes to
            // the store matters here.
            StoredBindings.Save(new ActionBindings(), GameAction.Accelerate, new ActionBinding([KeyCode.Q], []), store);
        }

        using var reopened = new SqliteSettingsStore(path, new DevLog());
        using var engine = new Engine(new EngineOptions { Catalogue = new SceneCatalogue(), Settings = reopened });
        PreferenceApplier.Apply(engine);

        // Gain already includes the master volume. Five steps down give 0.5 for the master, so
        // music at 70 % yields 0.5 * 0.7 = 0.35 and the engine at 80 % yields 0.5 * 0.8 = 0.4,
        // while ten steps down silence the effects.
        Assert.Equal((0.5f, 0.35f, 0f, 0.4f), (engine.AudioMix.Master, engine.AudioMix.Gain(AudioCategory.Music), engine.AudioMix.Gain(AudioCategory.Effects), engine.AudioMix.Gain(AudioCategory.Engine)), new FloatTuple());
        Assert.Equal((WindowMode.Borderless, 1600, 900), (engine.Window.Mode, engine.Window.Width, engine.Window.Height));
        Assert.Equal((30, 1), (engine.Pacing.TargetFrameRate, engine.Pacing.VSyncCount));
        // The UI scales are read after a layout pass. At 1920 by 1080 the screen itself adds no
        // factor, so Scale equals the stored preference.
        engine.Ui.Build(engine.Scene, 1920, 1080);
        Assert.Equal(1.25f, engine.Ui.Scale, 3);
        Assert.Equal(1.2f, engine.Ui.TextScale, 3);
        Assert.Equal([KeyCode.Q], engine.Input.Bindings[GameAction.Accelerate].Keys);
        var prefsAfter = new PlayerPreferences(reopened);
        Assert.Equal((false, 150, "tilt", true, true, 1), (prefsAfter.ShowFrameTime, prefsAfter.SteeringSensitivity, prefsAfter.InputStyle, prefsAfter.ColourSafePalette, prefsAfter.Captions, prefsAfter.AdvertConsent));
    }

    /// <summary>
    /// A value outside the allowed set is replaced by the default, not moved to the nearest allowed
    /// one: a frame cap of 45 reads as 60, and a text size of -3 reads as 100.
    /// </summary>
    [Theory]
    [InlineData(PreferenceKeys.MasterVolume, 250, 100)]
    [InlineData(PreferenceKeys.UiScale, 10, 100)]
    [InlineData(PreferenceKeys.FrameCap, 45, 60)]
    [InlineData(PreferenceKeys.TextSize, -3, 100)]
    public void Odd_stored_values_read_as_the_default(string key, int stored, int expected)
    {
        var store = new MemorySettingsStore();
        store.SetInt(key, stored);
        var prefs = new PlayerPreferences(store);
        // The last arm catches every key not named above it, so a new InlineData key needs its own
        // arm or the test would read the text size instead.
        var read = key switch
        {
            PreferenceKeys.MasterVolume => prefs.MasterVolume,
            PreferenceKeys.UiScale => prefs.UiScale,
            PreferenceKeys.FrameCap => prefs.FrameCap,
            _ => prefs.TextSize,
        };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Volumes_scale_what_every_source_hands_to_the_mixer_live()
    {
        var clip = new AudioClip("tone", new float[441]);
        AudioSource music = null!, engineSound = null!, effects = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            music = scene.Create("Music").Add(new AudioSource { Clip = clip, Loop = true, PlayOnEnable = true, Volume = 0.5f, Category = AudioCategory.Music });
            engineSound = scene.Create("Motor").Add(new AudioSource { Clip = clip, Loop = true, PlayOnEnable = true, Category = AudioCategory.Engine });
            effects = scene.Create("Cues").Add(new AudioSource());
        });
        world.Step();
        // With all preferences at their defaults the source's own volume of 0.5 arrives unchanged.
        Assert.Equal(0.5f, world.Audio.Volumes["Music"]);

        var prefs = new PlayerPreferences(world.Settings) { MasterVolume = 50, MusicVolume = 40, EngineVolume = 0, EffectsVolume = 80 };
        PreferenceApplier.Apply(world.Engine);
        // The looping sources are already playing, so this frame is what carries the new gains to
        // them.
        world.Step();
        effects.PlayOneShot(clip, 0.5f);

        // Source volume, master and category multiply: 0.5 * 0.5 * 0.4 = 0.1.
        Assert.Equal(0.5f * 0.5f * 0.4f, world.Audio.Volumes["Music"], 4);
        Assert.Equal(0f, world.Audio.Volumes["Motor"]);
        // The cue source sets no category yet follows the effects volume: 0.5 for the shot * 0.5 *
        // 0.8 = 0.2.
        Assert.Equal(0.5f * 0.5f * 0.8f, world.Audio.Events[^1].Volume, 4);
        Assert.Equal(50, prefs.MasterVolume);
    }

    [Fact]
    public void Stored_bindings_naming_unknown_keys_fall_back_to_the_defaults_with_a_log_line()
    {
        var store = new MemorySettingsStore();
        // Three kinds of bad entry and one good one: a list with one unknown code, a keyboard key
        // stored as a pad button, and text that is not a number. Brake's 66 is the code of B and
        // must load.
        store.SetString(PreferenceKeys.Keys(nameof(GameAction.Accelerate)), "81,99999");
        store.SetString(PreferenceKeys.PadButtons(nameof(GameAction.Camera)), KeyCode.W.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(PreferenceKeys.Keys(nameof(GameAction.Service)), "Q");
        store.SetString(PreferenceKeys.Keys(nameof(GameAction.Brake)), "66");
        var log = new DevLog();
        var bindings = new ActionBindings();

        StoredBindings.Load(bindings, store, log);

        // One bad code rejects the whole list; the valid 81 (Q) beside it is not kept.
        Assert.Equal(ActionBindings.Defaults[GameAction.Accelerate], bindings[GameAction.Accelerate]);
        Assert.Equal(ActionBindings.Defaults[GameAction.Camera].PadButtons, bindings[GameAction.Camera].PadButtons);
        Assert.Equal(ActionBindings.Defaults[GameAction.Service], bindings[GameAction.Service]);
        Assert.Equal([(int)'B'], bindings[GameAction.Brake].Keys);
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("unknown key")));
    }

    [Fact]
    public void Clashes_are_new_shared_keys_only_and_reset_clears_them()
    {
        var store = new MemorySettingsStore();
        var bindings = new ActionBindings();
        Assert.Empty(BindingConflicts.Find(bindings));

        // Save changes the live bindings as well as the store, so Find sees the clash at once. W
        // already belongs to Accelerate by default.
        StoredBindings.Save(bindings, GameAction.Camera, new ActionBinding([KeyCode.W], [KeyCode.GamepadY]), store);
        Assert.Equal([(GameAction.Accelerate, GameAction.Camera, KeyCode.W)], BindingConflicts.Find(bindings));

        StoredBindings.ResetToDefaults(bindings, store);
        Assert.Empty(BindingConflicts.Find(bindings));
        Assert.Equal(ActionBindings.Defaults[GameAction.Camera], bindings[GameAction.Camera]);
        // Reset removes the stored entry rather than writing the default into it.
        Assert.False(store.HasKey(PreferenceKeys.Keys(nameof(GameAction.Camera))));
    }

    /// <summary>
    /// Presses one option as the screen would, one unit at a time: -5 makes five calls with -1, and
    /// 0 makes none. Single throws when the caption is missing or appears twice on the page, so a
    /// renamed option fails here.
    /// </summary>
    private static void Step(PlayerPreferences prefs, IReadOnlyList<SettingOption> page, string caption, int steps)
    {
        var option = page.Single(o => o.Caption == caption);
        for (var i = 0; i < Math.Abs(steps); i++)
            option.Step(prefs, Math.Sign(steps));
    }

    /// <summary>
    /// Compares the four gains with a tolerance, since they are products of floats and may differ
    /// in the last digits.
    /// </summary>
    private sealed class FloatTuple : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4);

        /// <summary>
        /// Values that count as equal must share a hash, and nearly equal floats hash differently,
        /// so a constant is returned.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;

        private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
    }
}
