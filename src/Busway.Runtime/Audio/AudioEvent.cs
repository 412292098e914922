namespace Busway.Runtime.Audio;

/// <summary>One thing a recording audio output was asked to do.</summary>
public readonly record struct AudioEvent(string Kind, string Clip, string SourceObject, float Volume);
