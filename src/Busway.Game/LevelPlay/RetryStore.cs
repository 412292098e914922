namespace Busway.Game.LevelPlay;

/// <summary>Carries the snapshot of a retried level across its reload (an engine service: scenes do not outlive a load).</summary>
public sealed class RetryStore
{
    public StopSnapshot? Pending { get; set; }
}
