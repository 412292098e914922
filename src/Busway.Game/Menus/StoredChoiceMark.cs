using Busway.Runtime.Scenes;

namespace Busway.Game.Menus;

/// <summary>Shows a mark while a stored integer holds one value (the chosen control scheme), re-read every frame.</summary>
public sealed class StoredChoiceMark : Behaviour
{
    public SceneObject? mark;
    public string key = "";
    public int value;

    public override void Update() => mark?.SetActive(Settings.GetInt(key) == value);
}
