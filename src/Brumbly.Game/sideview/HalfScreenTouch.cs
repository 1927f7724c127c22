using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;

namespace Brumbly.Game.Sideview;

/// <summary>
/// The side-view drive's one-finger rule: a finger right of the screen's middle drives right (1), left of
/// it drives left (−1); exactly on the middle the direction stays as it was.
/// </summary>
public static class HalfScreenTouch
{
    /// <summary>The side the held pointer is on, or <paramref name="current"/> on the middle column.</summary>
    public static float Side(InputState input, float current)
    {
        float x = input.PointerPosition.X;
        float half = input.ScreenWidth * 0.5f;
        if (x > half) return 1f;
        if (x < half) return -1f;
        return current;
    }

    /// <summary>
    /// One frame's touch reading of a drive: while the finger is down, the position line and the side;
    /// in the frame of the release, no drive.
    /// </summary>
    public static float Read(InputState input, float movement, MousePositionLine line, Log log)
    {
        if (input.PointerHeld)
        {
            log.Error(line.For(input.PointerPosition, input.ScreenWidth));
            movement = Side(input, movement);
        }
        if (input.PointerCameUp) movement = 0f;
        return movement;
    }
}
