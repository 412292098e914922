using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Content.Passengers;

/// <summary>Makes a stop ring breathe, a slow swell of its own size on real time so it still glows under a panel.</summary>
public sealed class RingGlow : Behaviour
{
    private Vector3 _size = Vector3.One;

    public override void Awake() => _size = Transform.LocalScale;

    public override void Update()
    {
        var swell = 1f + 0.06f * MathF.Sin((float)Time.UnscaledNow * 3f);
        Transform.LocalScale = new Vector3(_size.X * swell, _size.Y, _size.Z * swell);
    }
}
