/*
 * Lists the window modes a WindowWishes request can carry to the host.
 */
namespace Busway.Runtime.Core;

public enum WindowMode
{
    Windowed,
    Fullscreen,
    Borderless,
}
