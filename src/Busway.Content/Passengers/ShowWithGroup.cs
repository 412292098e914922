using Busway.Runtime.Scenes;

namespace Busway.Content.Passengers;

/// <summary>Shows a HUD piece (the passengers-leaving banner) when its alighting group is let out.</summary>
public sealed class ShowWithGroup : Behaviour
{
    public SceneObject? target;

    public override void OnEnable() => target?.SetActive(true);
}
