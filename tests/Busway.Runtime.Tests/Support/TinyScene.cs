using Busway.Runtime.Audio;
using Busway.Runtime.Core;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Tests.Support;

/// <summary>
/// An engine with recording services whose scene 0 is built by the given code. A failing hook fails the test,
/// unless the test is about the logging of faults and asks for <see cref="HookFaults.Log"/>.
/// </summary>
internal sealed class TinyScene : IDisposable
{
    public TinyScene(Action<Scene> build, Action<Scene>? second = null, HookFaults faults = HookFaults.Rethrow)
    {
        var catalogue = new SceneCatalogue().Add(0, "first", build);
        if (second is not null)
            catalogue.Add(1, "second", second);
        Engine = new Engine(new EngineOptions { Catalogue = catalogue, Input = Input, Audio = Audio, HookFaults = faults });
        Engine.LoadNow(0);
    }

    public Engine Engine { get; }

    public ScriptedInput Input { get; } = new();

    public RecordingAudioOutput Audio { get; } = new();

    public void Step(int frames, double seconds = 0.02) => Engine.Step(frames, seconds);

    public void Dispose() => Engine.Dispose();
}
