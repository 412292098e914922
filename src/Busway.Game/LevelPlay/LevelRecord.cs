using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.LevelPlay;

/// <summary>
/// The level's record, kept in the stored settings: when the win card shows, the win earns stars (1 for a win,
/// 2 with a quarter of the clock left, 3 with 40 % left and no repair bought) and its time; the best time only
/// ever goes down and the stars only up. The win card lights the stars earned and says the time and the best.
/// </summary>
public sealed class LevelRecord : Behaviour
{
    public const float TwoStarsLeft = 0.25f;
    public const float ThreeStarsLeft = 0.4f;

    public static LevelRecord? instance { get => Singletons.Get<LevelRecord>(); set => Singletons.Set(value); }

    public int level;
    public float countdown;
    public SceneObject? winPanel;
    public UiText? recordText;
    public List<UiImage> stars = [];
    public Color lit = Color.FromHex("#FFD32A");
    public Color unlit = Color.FromHex("#3A4A5C");

    private bool _recorded;

    /// <summary>True once a repair was bought in this run (it costs the third star).</summary>
    public bool RepairBought { get; set; }

    /// <summary>Stars earned by the win, 0 before it.</summary>
    public int Earned { get; private set; }

    public override void Awake() => instance = this;

    public static int StarsFor(float clockLeft, bool repairBought) =>
        clockLeft >= ThreeStarsLeft && !repairBought ? 3 : clockLeft >= TwoStarsLeft ? 2 : 1;

    public override void LateUpdate()
    {
        if (_recorded || winPanel is not { ActiveInScene: true })
            return;
        _recorded = true;
        var left = Singletons.Get<TimeManager>()?.Timer ?? 0f;
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, countdown - MathF.Max(0f, left)));
        Earned = StarsFor(countdown > 0f ? left / countdown : 0f, RepairBought);
        var best = Settings.GetInt(StoredKeys.BestTime(level));
        var newBest = best <= 0 || seconds < best;
        if (newBest)
            Settings.SetInt(StoredKeys.BestTime(level), seconds);
        if (Earned > Settings.GetInt(StoredKeys.Stars(level)))
            Settings.SetInt(StoredKeys.Stars(level), Earned);
        for (var i = 0; i < stars.Count; i++)
            stars[i].Color = i < Earned ? lit : unlit;
        if (recordText is not null)
            recordText.Text = newBest ? "Time " + Clock(seconds) + " - new best!" : "Time " + Clock(seconds) + "   Best " + Clock(best);
    }

    /// <summary>Whole seconds as "01:23".</summary>
    public static string Clock(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";
}
