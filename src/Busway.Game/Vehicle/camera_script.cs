using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>
/// Shows the control layout chosen in the menu ("control1": 1 the first, 2 the second) before the level's first
/// frame, and switches layouts for the running level from two in-level buttons without storing the choice.
/// </summary>
public sealed class camera_script : Behaviour
{
    public static camera_script instance { get => Singletons.Get<camera_script>()!; set => Singletons.Set(value); }

    public SceneObject? contr1;

    public SceneObject? contr2;

    public override void Awake() => instance = this;

    public override void Start()
    {
        switch (Settings.GetInt(StoredKeys.Control1))
        {
            case 1:
                contr1?.SetActive(true);
                contr2?.SetActive(false);
                break;
            case 2:
                contr1?.SetActive(false);
                contr2?.SetActive(true);
                break;
        }
    }

    public void control1()
    {
        SoundManager.instance.buttonpress();
        contr1?.SetActive(true);
        contr2?.SetActive(false);
    }

    public void control2()
    {
        SoundManager.instance.buttonpress();
        Time.Scale = 1f;
        Game_Manager.instance.controls?.SetActive(true);
        contr2?.SetActive(true);
        contr1?.SetActive(false);
    }
}
