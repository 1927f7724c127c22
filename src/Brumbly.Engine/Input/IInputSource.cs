namespace Brumbly.Engine.Input;

/// <summary>
/// Fills the input snapshot at the start of each frame. The desktop reads the window; headless runs
/// replay a script. <paramref name="gameTime"/> is the new frame's game time.
/// </summary>
public interface IInputSource
{
    void Poll(InputState state, double gameTime);
}
