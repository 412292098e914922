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
        var world = new TinyScene(_ => { });
        world.Input.SetAxis("Horizontal", reported);
        world.Step(1);
        Assert.True(expected == world.Engine.Input.Axis("Horizontal"), because);
        Assert.Equal(0f, world.Engine.Input.Axis("Unreported"));
    }
}
