/*
 * Steps iterator-based sequences on behalf of their owning behaviours. Start runs a routine up to
 * its first wait, and ResumeDue later asks IsDue about each running sequence and hands the due
 * ones to Advance, which records the next wait on the sequence itself. Stopping only lowers the
 * Running flag; ResumeDue drops stopped entries from the shared list at the end of its pass.
 */
using System.Collections;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Sequences;

/// <summary>
/// Runs the engine's timed sequences. A sequence runs at once up to its first wait when started; afterwards it
/// resumes in the frame step after <c>Update</c>. Scaled waits compare against the game clock with a
/// microsecond of slack, so a wait of 1 s stepped in 0.02 s frames ends on the 50th frame despite rounding.
/// </summary>
public sealed class SequenceRunner
{
    private const double Slack = 1e-6;

    private readonly Engine _engine;
    private readonly List<Sequence> _running = [];

    internal SequenceRunner(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.Owner.ActiveInScene)
        {
            _engine.Log.Warning($"{owner.GetType().Name} on '{owner.Owner.Name}' started a sequence while hidden; it does not run.");
            sequence.Running = false;
            return sequence;
        }
        // Listed before its first step, so a StopAll made by the routine itself finds it. A
        // routine that ends at once stays in Count until the next ResumeDue.
        _running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    /// <summary>
    /// Only flags the sequences: removing them here would shift the indexes if a routine calls this
    /// during ResumeDue.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner)
                s.Running = false;
        }
    }

    internal void Clear()
    {
        foreach (var s in _running)
            s.Running = false;
        _running.Clear();
    }

    /// <summary>Resumes every sequence whose wait is over. Sequences started during this pass wait for the next one.</summary>
    internal void ResumeDue()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.Running && IsDue(s))
                Advance(s);
        }
        _running.RemoveAll(s => !s.Running);
    }

    /// <summary>
    /// The default arm serves NextFrame and a null wait. For a condition the frame is compared
    /// first, so a condition yielded in frame 10 is not called before frame 11.
    /// </summary>
    private bool IsDue(Sequence s) => s.Waiting switch
    {
        Wait.ScaledWait => _engine.Time.Now + Slack >= s.ResumeAt,
        Wait.RealWait => _engine.Time.UnscaledNow + Slack >= s.ResumeAt,
        Wait.ConditionWait c => _engine.Time.FrameCount >= s.ResumeFrame && Check(s, c.Condition),
        _ => _engine.Time.FrameCount >= s.ResumeFrame,
    };

    private bool Check(Sequence s, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e) when (e is not HookFaultException)
        {
            // Stopped before the fault is reported, so the sequence stays stopped even if
            // reporting throws.
            s.Running = false;
            _engine.Lifecycle.Fault($"A wait condition of {s.Owner.GetType().Name}", e);
            return false;
        }
    }

    /// <summary>
    /// Loops until the routine waits, ends or faults. The owner is checked again before each step,
    /// because the previous step may have hidden or destroyed it.
    /// </summary>
    private void Advance(Sequence s)
    {
        while (s.Running)
        {
            if (!IsAlive(s.Owner))
            {
                s.Running = false;
                return;
            }
            var top = s.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (e is not HookFaultException)
            {
                s.Running = false;
                _engine.Lifecycle.Fault($"A sequence of {s.Owner.GetType().Name} on '{s.Owner.Owner.Name}'", e);
                return;
            }
            if (!moved)
            {
                // A finished nested iterator hands control back to the one below it in the same
                // pass, without costing a frame.
                s.Stack.Pop();
                if (s.Stack.Count == 0)
                {
                    s.Running = false;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                case Wait.ScaledWait w:
                    s.Waiting = w;
                    s.ResumeAt = _engine.Time.Now + w.Duration;
                    return;
                case Wait.RealWait w:
                    s.Waiting = w;
                    s.ResumeAt = _engine.Time.UnscaledNow + w.Duration;
                    return;
                // Anything that is not a Wait, null included, leaves Waiting null and so resumes
                // in the next frame.
                default:
                    s.Waiting = top.Current as Wait;
                    s.ResumeFrame = _engine.Time.FrameCount + 1;
                    return;
            }
        }
    }

    private static bool IsAlive(Behaviour b) => !b.IsDestroyed && b.Owner.ActiveInScene;
}
