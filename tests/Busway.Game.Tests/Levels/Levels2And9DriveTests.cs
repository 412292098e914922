namespace Busway.Game.Tests.Levels;

/// <summary>
/// Levels 2 and 9 driven from their start to their win through the real city, traffic and physics. Each class
/// pairs a short level with a long one, so the classes share the test run's threads evenly.
/// </summary>
public sealed class Levels2And9DriveTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void The_level_is_won_from_its_start_with_every_stop_paid(int level) => LevelDrive.WinsAndPays(level);
}
