using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>
/// Pauses the level when its window loses the focus, as the back key would: it raises the level manager's
/// <see cref="Game_Manager.pauseFlag"/>, so the pause panel is up and time stands still while the player is away.
/// Only the moment of losing the focus counts, so a window that never had it (a virtual screen) is left alone.
/// </summary>
public sealed class FocusPause : Behaviour
{
    private bool _hadFocus;

    public override void Start() => _hadFocus = Engine.Application.HasFocus;

    public override void Update()
    {
        var focused = Engine.Application.HasFocus;
        if (_hadFocus && !focused && Engine.Singletons.Get<Game_Manager>() is { } manager)
            manager.pauseFlag = true;
        _hadFocus = focused;
    }
}
