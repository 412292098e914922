using Busway.Runtime.Audio;
using Busway.Runtime.Scenes;

namespace Busway.Game.Menus;

/// <summary>
/// The menus' music on/off pair: the button shown while the music plays, the one shown while it is off, and the
/// audio source of a named scene object. The state lives only in the scene, so each load starts as built.
/// </summary>
public static class MusicSwitch
{
    public static void Set(Scene scene, string musicObject, SceneObject? musicon, SceneObject? musicof, bool on)
    {
        musicon?.SetActive(on);
        musicof?.SetActive(!on);
        if (scene.Find(musicObject)?.Get<AudioSource>() is { } source)
            source.Enabled = on;
    }
}
