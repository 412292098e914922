namespace Busway.Runtime.Animation;

/// <summary>
/// A way from one state (or, with <see cref="From"/> null, from any state) to <see cref="To"/>, taken when every
/// boolean parameter of <see cref="When"/> has the value given there.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<(string Parameter, bool Value)> When, float FadeSeconds = 0.25f);
