using Busway.Runtime.Audio;

namespace Busway.Content.Menus;

/// <summary>The menus' music loop.</summary>
public static class MenuMusic
{
    public static AudioClip Clip() => new("menu-music", new float[44100]);
}
