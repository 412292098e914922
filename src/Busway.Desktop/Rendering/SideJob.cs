using System.Runtime.ExceptionServices;

namespace Busway.Desktop.Rendering;

/// <summary>
/// A piece of a frame's CPU work handed to the thread pool while the main thread does other work, then taken back:
/// <see cref="Finish"/> runs it on the main thread itself when no worker has started it yet, so a pool busy with a
/// level's merge never holds the frame up. The same object is queued each time, so a frame allocates nothing; a
/// queued entry that finds the work already taken does nothing. A fault in the work is thrown by <see cref="Finish"/>.
/// </summary>
internal sealed class SideJob(Action work) : IThreadPoolWorkItem, IDisposable
{
    private readonly ManualResetEventSlim _done = new(initialState: true);
    private int _waiting;
    private Exception? _fault;

    /// <summary>Queues the work; the state it reads must be in place before the call.</summary>
    public void Start()
    {
        _done.Reset();
        Volatile.Write(ref _waiting, 1);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Returns once the work started by <see cref="Start"/> has run, running it here if no worker has.</summary>
    public void Finish()
    {
        if (Interlocked.Exchange(ref _waiting, 0) == 1)
            Run();
        else
            _done.Wait();
        if (_fault is { } fault)
        {
            _fault = null;
            ExceptionDispatchInfo.Throw(fault);
        }
    }

    /// <summary>Frees the wait; call it only after <see cref="Finish"/>, once no work is started any more.</summary>
    public void Dispose() => _done.Dispose();

    void IThreadPoolWorkItem.Execute()
    {
        if (Interlocked.Exchange(ref _waiting, 0) == 1)
            Run();
    }

    private void Run()
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            _fault = e;
        }
        finally
        {
            _done.Set();
        }
    }
}
