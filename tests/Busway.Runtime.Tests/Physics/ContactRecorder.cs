/*
 * Lets physics tests see which contact hooks ran, in what order and with which partner. Recorders
 * given the same Calls list interleave their lines there, while Collisions stays private to each
 * one.
 */
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Tests.Physics;

/// <summary>Writes the contact hooks it receives into a shared list as "label:enter:Other".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Calls { get; set; } = [];

    public List<Collision> Collisions { get; } = [];

    public string Label { get; set; } = "";

    public bool ThrowOnEnter { get; set; }

    /// <summary>Whether collisions are written to <see cref="Calls"/> too.</summary>
    public bool ListHits { get; set; } = true;

    public override void OnTriggerEnter(Collider other)
    {
        Calls.Add($"{Label}:enter:{other.Name}");
        // The line is added before the throw, so a failing hook still leaves its trace in the
        // list.
        if (ThrowOnEnter)
            throw new InvalidOperationException("hook failed on purpose");
    }

    public override void OnTriggerExit(Collider other) => Calls.Add($"{Label}:exit:{other.Name}");

    public override void OnCollisionEnter(Collision collision)
    {
        if (ListHits)
            Calls.Add($"{Label}:hit:{collision.Other.Name}:{collision.OtherTag}");
        // Kept even when ListHits is off, which silences only the text line.
        Collisions.Add(collision);
    }
}
