using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>
/// The level-selection panel: a button per level under lock overlays. The stored progress opens levels 1 to
/// "Level" + 1 once, before the first frame; after that a button trusts its overlay, not the store.
/// </summary>
public sealed class Levels_Manager : Behaviour
{
    public const string LockedText = "Locked!";
    public const string NoMessage = " ";

    /// <summary>Entry k covers the button of level k + 1, one per level; all active when the scene loads.</summary>
    public List<SceneObject?> Locks = [];
    public UiText? txt;
    public SceneObject? loadingpanel;
    public SceneObject? levelspanel;

    /// <summary>Entry k: the label on level k + 1's button with its stars and best time, empty before its first win.</summary>
    public List<UiText?> records = [];

    /// <summary>The panel's focus group: the keys and the pad start on the newest open level.</summary>
    public UiFocusGroup? focus;

    public override void Start()
    {
        var unlocked = Settings.GetInt(StoredKeys.Level);
        for (var k = 0; k <= unlocked && k < Locks.Count; k++)
            Locks[k]?.SetActive(false);
        if (focus is not null && Locks.Count > 0)
            focus.First = Locks[Math.Clamp(unlocked, 0, Locks.Count - 1)]?.Parent?.Get<UiButton>();
        for (var k = 0; k < records.Count; k++)
        {
            if (records[k] is { } label)
                label.Text = Record(Settings.GetInt(StoredKeys.Stars(k + 1)), Settings.GetInt(StoredKeys.BestTime(k + 1)));
        }
        SetMessage(NoMessage);
    }

    /// <summary>A level's record as its button shows it, "★★☆ 01:23"; empty before its first win.</summary>
    public static string Record(int stars, int bestSeconds)
    {
        if (stars <= 0)
            return "";
        stars = Math.Min(stars, 3);
        return new string('★', stars) + new string('☆', 3 - stars) + (bestSeconds > 0 ? " " + LevelRecord.Clock(bestSeconds) : "");
    }

    /// <summary>The handler of level <paramref name="level"/>'s button: opens it unless its lock overlay is up.</summary>
    public void OpenLevel(int level)
    {
        SoundManager.instance.buttonpress();
        SetMessage(NoMessage);
        if (IsLocked(level - 1))
        {
            SetMessage(LockedText);
            return;
        }
        loadingpanel?.SetActive(true);
        levelspanel?.SetActive(false);
        Scenes.Load(SceneIndex.LevelName(level));
    }

    // A button without its overlay in the scene counts as open: the overlay is what locks it.
    private bool IsLocked(int entry) => entry < Locks.Count && Locks[entry] is { ActiveInScene: true };

    private void SetMessage(string text)
    {
        if (txt is not null)
            txt.Text = text;
    }
}
