/*
 * Exercises the input state the engine gives to game code, with values that are not usable and
 * with a source that throws. The axis test feeds reports through a scripted scene, while the
 * failure test builds its own engine so that it can switch a source between working and throwing
 * from one step to the next. Both read the result back through the engine's input after a step.
 */
using Busway.Runtime.Core;
using Busway.Runtime.Input;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Api;

public class InputStateTests
{
    [Theory]
    [InlineData("reported", 0.5f, 0.5f)]
    [InlineData("not a number", float.NaN, 0f)]
    [InlineData("infinite", float.PositiveInfinity, 0f)]
    [InlineData("minus infinite", float.NegativeInfinity, 0f)]
    public void An_axis_reads_what_the_host_reported_when_it_is_a_finite_number(string because, float reported, float expected)
    {
        using var world = new TinyScene(_ => { });
        world.Input.SetAxis("Horizontal", reported);
        world.Step(1);
        Assert.True(expected == world.Engine.Input.Axis("Horizontal"), because);
        // An axis nobody reported reads 0 too, so callers need no check for its existence.
        Assert.Equal(0f, world.Engine.Input.Axis("Unreported"));
    }

    [Fact]
    public void A_failing_input_source_gives_empty_frames_and_is_logged_once_each_time_it_starts_failing()
    {
        var source = new FlakySource();
        using var engine = new Engine(new EngineOptions { Catalogue = new SceneCatalogue().Add(0, "empty", _ => { }), Input = source });
        engine.LoadNow(0);

        source.Failing = true;
        engine.Step(10, 0.02);
        Assert.Equal(0f, engine.Input.Axis("Horizontal"));
        source.Failing = false;
        engine.Step(1, 0.02);
        Assert.Equal(1f, engine.Input.Axis("Horizontal"));
        source.Failing = true;
        engine.Step(10, 0.02);

        // Twenty frames fail, but in two runs parted by one good frame, so two errors are
        // expected: one for each run.
        Assert.Equal(2, engine.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Reading input failed", StringComparison.Ordinal)));
    }

    private sealed class FlakySource : IInputSource
    {
        private readonly ScriptedInput _working = new();

        public FlakySource() => _working.SetAxis("Horizontal", 1f);

        public bool Failing { get; set; }

        public InputSnapshot Read() => Failing ? throw new InvalidOperationException("device gone") : _working.Read();
    }
}
