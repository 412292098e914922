namespace Busway.Runtime.Input;

/// <summary>The keyboard keys and pad buttons (as <see cref="KeyCode"/>s) that trigger one action, first ones shown on glyphs.</summary>
public sealed record ActionBinding(IReadOnlyList<int> Keys, IReadOnlyList<int> PadButtons);
