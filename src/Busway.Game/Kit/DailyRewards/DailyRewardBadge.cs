using Busway.Runtime.Core;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.DailyRewards;

/// <summary>Shows a mark (on the menu's daily-reward button) while today's prize is waiting to be claimed.</summary>
public sealed class DailyRewardBadge : Behaviour
{
    public SceneObject? badge;

    public override void Update() => badge?.SetActive(Singletons.Get<DailyRewards>() is { CanClaim: true });
}
