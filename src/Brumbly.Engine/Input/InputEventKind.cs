/*
 * Tells whether a scripted pointer event presses, moves or releases the pointer.
 */
namespace Brumbly.Engine.Input;

public enum InputEventKind
{
    Down,
    Move,
    Up,
}
