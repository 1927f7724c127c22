namespace Brumbly.Desktop.Platform;

/// <summary>A rectangle of the screen in pixels, from the top-left.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);

/// <summary>What a window manager adds round the window's picture: title bar and borders, in pixels.</summary>
public readonly record struct FrameEdges(int Left, int Right, int Top, int Bottom);

/// <summary>
/// Where the first window goes: the game's aspect at its usual size, smaller when that size with the
/// window manager's frame does not fit the desktop's work area (the screen less its panels), never
/// larger than the monitor; placed in the middle of the work area with its title bar on the screen.
/// </summary>
public static class WindowFit
{
    public const int PreferredWidth = 1280, PreferredHeight = 720;

    /// <summary>The window's picture (without the frame) at its place; <paramref name="workArea"/> null when the desktop tells none.</summary>
    public static ScreenArea FirstWindow(ScreenArea? workArea, FrameEdges frame, int monitorWidth, int monitorHeight)
    {
        var area = workArea is { Width: > 0, Height: > 0 } w ? w : new ScreenArea(0, 0, monitorWidth, monitorHeight);
        int roomWidth = Math.Min(area.Width, monitorWidth > 0 ? monitorWidth : area.Width) - frame.Left - frame.Right;
        int roomHeight = Math.Min(area.Height, monitorHeight > 0 ? monitorHeight : area.Height) - frame.Top - frame.Bottom;
        int width = PreferredWidth, height = PreferredHeight;
        if (roomWidth > 0 && roomHeight > 0 && (width > roomWidth || height > roomHeight))
        {
            // Keep the aspect: the side with less room decides.
            if (roomWidth * PreferredHeight <= roomHeight * PreferredWidth)
            {
                width = roomWidth;
                height = roomWidth * PreferredHeight / PreferredWidth;
            }
            else
            {
                height = roomHeight;
                width = roomHeight * PreferredWidth / PreferredHeight;
            }
        }
        int outerWidth = width + frame.Left + frame.Right, outerHeight = height + frame.Top + frame.Bottom;
        int x = area.X + Math.Max(0, (area.Width - outerWidth) / 2) + frame.Left;
        int y = area.Y + Math.Max(0, (area.Height - outerHeight) / 2) + frame.Top;
        return new ScreenArea(x, y, width, height);
    }
}
