/*
 * Polls the calendar singleton from Start and again on each Update, and copies its state onto the
 * widgets, so a claim or a change of date shows without any event. Data flows one way: nothing
 * here claims a prize or stores progress. Tiles and button are rewritten on each pass, while the
 * two texts wait for a change in the remembered state.
 */
using System.Globalization;
using Busway.Runtime.Core;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Kit.DailyRewards;

/// <summary>Keeps the calendar panel in step with the calendar every frame: prizes, claimed days, today's tile, the claim button.</summary>
public sealed class DailyRewardView : Behaviour
{
    public List<DailyRewardTile> tiles = [];

    public UiButton? claimButton;

    public UiText? claimText;

    public UiText? statusText;

    public Color claimedColor = Color.Gray;

    public Color openColor = Color.Green;

    public Color laterColor = Color.Blue;

    public Color buttonColor = Color.Green;

    public Color buttonOffColor = Color.Gray;

    /// <summary>
    /// What the texts last said; null until the first pass, which therefore always writes them.
    /// </summary>
    private (bool CanClaim, int Day, DailyReward Reward)? _shown;

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        // Without a calendar the widgets keep whatever they showed before.
        if (Singletons.Get<DailyRewards>() is not { } calendar)
            return;
        var canClaim = calendar.CanClaim;
        var next = calendar.NextDay;
        // After a claim the row already points at tomorrow's day; today's claim stays marked until then.
        var claimedUpTo = calendar.ClaimedToday ? (next + DailyRewards.DayCount - 1) % DailyRewards.DayCount : next - 1;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            // An index with no prize yields zero coins rather than failing, so surplus tiles are
            // harmless here.
            var reward = calendar.GetReward(i);
            NumberText.Show(tile.amountText, reward.Amount);
            tile.unitText.Text = reward.Unit;
            // With next at 0, claimedUpTo is 6 just after the seventh day's claim, marking the
            // whole row, but -1 once a new day opens, marking none.
            var claimed = i <= claimedUpTo;
            var open = canClaim && i == next;
            tile.background.Color = claimed ? claimedColor : open ? openColor : laterColor;
            tile.background.OutlineWidth = open ? 6 : 0;
            tile.claimedMark.Owner.SetActive(claimed);
        }
        if (claimButton is not null)
        {
            claimButton.Interactable = canClaim;
            if (claimButton.Get<UiImage>() is { } image)
                image.Color = canClaim ? buttonColor : buttonOffColor;
        }
        // The two texts are built only when what they say changes, not every frame.
        var prize = calendar.GetReward(next);
        // DailyReward is a record and compares by value, so an altered amount or unit also
        // refreshes the texts.
        var shown = (canClaim, next, prize);
        if (shown == _shown)
            return;
        _shown = shown;
        if (claimText is not null)
        {
            claimText.Text = canClaim
                ? $"CLAIM {prize.Amount.ToString(CultureInfo.InvariantCulture)} {prize.Unit.ToUpperInvariant()}"
                : "COME BACK TOMORROW";
        }
        if (statusText is not null)
        {
            statusText.Text = canClaim
                ? $"Day {(next + 1).ToString(CultureInfo.InvariantCulture)} is ready for you!"
                : "Today's reward is collected. See you tomorrow!";
        }
    }
}
