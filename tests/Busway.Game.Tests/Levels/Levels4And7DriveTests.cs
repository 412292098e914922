namespace Busway.Game.Tests.Levels;

/// <summary>
/// Levels 4 and 7 driven from their start to their win through the real city, traffic and physics. Each class
/// pairs a short level with a long one, so the classes share the test run's threads evenly.
/// </summary>
public sealed class Levels4And7DriveTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void The_level_is_won_from_its_start_with_every_stop_paid(int level) => LevelDrive.WinsAndPays(level);
}
