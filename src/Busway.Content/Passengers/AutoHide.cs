using Busway.Runtime.Scenes;

namespace Busway.Content.Passengers;

/// <summary>Hides its own object a few seconds of game time after it was shown (the award toast).</summary>
public sealed class AutoHide : Behaviour
{
    private double _shownAt;

    public float seconds = 3f;

    public override void OnEnable() => _shownAt = Time.Now;

    public override void Update()
    {
        if (Time.Now - _shownAt >= seconds)
            Owner.SetActive(false);
    }
}
