namespace Busway.Runtime.Animation;

/// <summary>A state of an animator graph: its name and the clip it plays.</summary>
public sealed record AnimatorState(string Name, string Clip);
