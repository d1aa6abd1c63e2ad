/*
 * Names three window modes; Windowed comes first, so it is the default value.
 */
namespace Ragbrawl.Game.Services;

public enum WindowMode
{
    Windowed,
    Borderless,
    Fullscreen,
}
