namespace Busway.Game.Kit.DailyRewards;

/// <summary>Who listens to the calendar's claim event, kept per engine so engines side by side never share listeners.</summary>
internal sealed class DailyRewardClaimHandlers
{
    private readonly List<Action<int>> _handlers = [];

    public void Add(Action<int> handler) => _handlers.Add(handler);

    public void Remove(Action<int> handler) => _handlers.Remove(handler);

    public void Raise(int day)
    {
        foreach (var handler in _handlers.ToList())
            handler(day);
    }
}
