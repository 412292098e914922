namespace Busway.Runtime.Core;

/// <summary>What the engine does with an exception thrown by a hook, a button handler, a sequence or a scene builder.</summary>
public enum HookFaults
{
    /// <summary>Log it (a hook failing frame after frame once, when it starts failing) and carry on: the player's game keeps running.</summary>
    Log,

    /// <summary>Log it and throw a <see cref="HookFaultException"/> out of the engine call, so a test that meets a fault fails.</summary>
    Rethrow,
}
