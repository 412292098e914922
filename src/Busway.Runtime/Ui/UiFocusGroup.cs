using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>
/// Marks a panel whose buttons the arrow keys and the pad's d-pad walk while it is the topmost group on screen;
/// Confirm presses the focused button. Without a group up (while driving) the arrows reach the behaviours.
/// </summary>
public sealed class UiFocusGroup : Component
{
    /// <summary>The button focused when the group comes up; null picks the Confirm button, else the first in reading order.</summary>
    public UiButton? First { get; set; }

    /// <summary>Up and Down move to the next row on screen; when false every arrow walks the reading order.</summary>
    public bool Rows { get; set; } = true;
}
