using Busway.Runtime.Audio;
using Busway.Runtime.Input;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Runtime.Core;

/// <summary>What an engine is built from. Everything but the catalogue has a default fit for tests.</summary>
public sealed class EngineOptions
{
    public required SceneCatalogue Catalogue { get; init; }

    public ISettingsStore? Settings { get; init; }

    public IInputSource? Input { get; init; }

    public IAudioOutput? Audio { get; init; }

    public DevLog? Log { get; init; }

    /// <summary>
    /// Whether a failing hook is logged and the game carries on, or also thrown out of the engine. Rethrow by default,
    /// so every test meets its faults; the game's host asks for <see cref="HookFaults.Log"/>.
    /// </summary>
    public HookFaults HookFaults { get; init; } = HookFaults.Rethrow;

    /// <summary>Seed of the engine's random numbers, so runs repeat.</summary>
    public int RandomSeed { get; init; } = 12345;
}
