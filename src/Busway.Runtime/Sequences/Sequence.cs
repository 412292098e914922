using System.Collections;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Sequences;

/// <summary>A running timed sequence. It belongs to the behaviour that started it.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True until the routine ends, is stopped, or its owner's object is hidden or destroyed.</summary>
    public bool Running { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal Wait? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    public void Stop() => Running = false;
}
