using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Content.Passengers;

/// <summary>Makes a stop ring breathe, a slow swell of its size on real time so it still glows under a panel.</summary>
public sealed class RingGlow : Behaviour
{
    public override void Update()
    {
        var swell = 1f + 0.06f * MathF.Sin((float)Time.UnscaledNow * 3f);
        Transform.LocalScale = new Vector3(swell, 1f, swell);
    }
}
