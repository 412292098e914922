namespace Busway.Runtime.Audio;

/// <summary>
/// The player's volumes, each 0..1: a master gain times one gain per <see cref="AudioCategory"/>. Sources multiply
/// their own volume by <see cref="Gain"/> before it reaches the output, so a change is heard on the next frame.
/// </summary>
public sealed class AudioMix
{
    private readonly float[] _categories = [1f, 1f, 1f];

    public float Master { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;

    public float this[AudioCategory category]
    {
        get => _categories[(int)category];
        set => _categories[(int)category] = Math.Clamp(value, 0f, 1f);
    }

    public float Gain(AudioCategory category) => Master * this[category];
}
