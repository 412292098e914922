using Busway.Runtime.Ui;

namespace Busway.Game.Kit.DailyRewards;

/// <summary>The widgets of one day on the calendar panel.</summary>
public sealed class DailyRewardTile
{
    public required UiImage background;

    public required UiText amountText;

    public required UiText unitText;

    public required UiImage claimedMark;
}
