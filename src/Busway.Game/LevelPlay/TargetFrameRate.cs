using Busway.Game.Preferences;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>Holds the level at the player's frame cap and vertical sync (60 fps, sync off, unless changed), restored each frame.</summary>
public sealed class TargetFrameRate : Behaviour
{
    public override void Update() => PreferenceApplier.ApplyPacing(Engine, new PlayerPreferences(Settings));
}
