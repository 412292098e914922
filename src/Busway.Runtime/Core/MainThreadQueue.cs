namespace Busway.Runtime.Core;

/// <summary>
/// Work that platform services hand back to the game, such as the result of an advert. The engine runs what was
/// posted once per frame, on its own thread, after the fixed steps and before <c>Update</c>; work posted while the
/// queue runs waits for the next frame, so a result never arrives inside the call that asked for it.
/// A failing item is logged and the rest still run. The queue outlives scene loads.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Queue<(Action Work, string What)> _pending = new();

    public int Count => _pending.Count;

    public void Post(Action work, string what)
    {
        ArgumentNullException.ThrowIfNull(work);
        _pending.Enqueue((work, what));
    }

    internal void RunPosted(Lifecycle lifecycle)
    {
        var due = _pending.Count;
        for (var i = 0; i < due; i++)
        {
            var (work, what) = _pending.Dequeue();
            lifecycle.Invoke(work, what);
        }
    }
}
