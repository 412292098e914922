namespace Busway.Runtime.Input;

/// <summary>
/// What a player means by a key or a pad button. Buttons on screen name the actions that press them, and
/// behaviours ask for actions instead of raw keys, so the keys behind an action can change in one place
/// (<see cref="ActionBindings"/>).
/// </summary>
public enum GameAction
{
    /// <summary>Drive forward (held).</summary>
    Accelerate,

    /// <summary>Brake, and reverse once stopped (held).</summary>
    Brake,

    /// <summary>The brake that holds the bus still (held).</summary>
    HoldBrake,

    SteerLeft,
    SteerRight,

    /// <summary>Start, Continue, Got it, and a card's default button; on a walked panel, the focused button.</summary>
    Confirm,

    /// <summary>The stop's Pick or Drop.</summary>
    StopAction,

    /// <summary>A station's Refuel or Repair.</summary>
    Service,

    /// <summary>A panel's close or back button.</summary>
    Close,

    /// <summary>The back key: pause in a level, back in the menus.</summary>
    Back,

    /// <summary>Another camera view.</summary>
    Camera,

    /// <summary>Puts a stuck bus back on its route.</summary>
    Recover,

    /// <summary>The previous item of a browsed row (the showroom's buses).</summary>
    PreviousItem,

    /// <summary>The next item of a browsed row.</summary>
    NextItem,

    FocusUp,
    FocusDown,
    FocusLeft,
    FocusRight,
}
