using Brumbly.Desktop.Platform;

namespace Brumbly.Desktop.Tests.Platform;

public sealed class WindowFitTests
{
    /// <summary>
    /// The first window: its usual 1280x720 where that fits with its frame, else the largest size at the
    /// game's aspect that does, in the middle of the work area with the title bar on the screen.
    /// </summary>
    [Theory]
    // No window manager: the monitor is all there is.
    [InlineData(-1, -1, -1, -1, 0, 0, 0, 0, 1920, 1080, 1280, 720)]
    [InlineData(-1, -1, -1, -1, 0, 0, 0, 0, 1280, 720, 1280, 720)]
    [InlineData(-1, -1, -1, -1, 0, 0, 0, 0, 1024, 600, 1024, 576)]
    // A 1280x720 screen under a window manager: the title bar needs room.
    [InlineData(0, 0, 1280, 720, 1, 1, 20, 5, 1280, 720, 1235, 695)]
    // A panel along the bottom.
    [InlineData(0, 0, 1366, 736, 0, 0, 28, 0, 1366, 768, 1258, 708)]
    // Plenty of room.
    [InlineData(0, 30, 1920, 1050, 2, 2, 30, 2, 1920, 1080, 1280, 720)]
    // A narrow, tall work area: the width decides.
    [InlineData(0, 0, 800, 1280, 4, 4, 24, 4, 800, 1280, 792, 445)]
    public void The_first_window_fits_the_work_area_with_its_frame(int wx, int wy, int ww, int wh, int left, int right, int top, int bottom,
        int monitorWidth, int monitorHeight, int width, int height)
    {
        ScreenArea? work = ww < 0 ? null : new ScreenArea(wx, wy, ww, wh);
        var frame = new FrameEdges(left, right, top, bottom);
        var fit = WindowFit.FirstWindow(work, frame, monitorWidth, monitorHeight);

        Assert.Equal((width, height), (fit.Width, fit.Height));
        var area = work ?? new ScreenArea(0, 0, monitorWidth, monitorHeight);
        // The whole window, frame and all, lies in the work area, its title bar included.
        Assert.InRange(fit.X - left, area.X, area.X + area.Width);
        Assert.InRange(fit.Y - top, area.Y, area.Y + area.Height);
        Assert.True(fit.X + fit.Width + right <= area.X + area.Width, $"right edge at {fit.X + fit.Width + right}");
        Assert.True(fit.Y + fit.Height + bottom <= area.Y + area.Height, $"bottom edge at {fit.Y + fit.Height + bottom}");
        Assert.True(fit.Width <= monitorWidth && fit.Height <= monitorHeight);
        // Within a pixel of the game's aspect.
        Assert.InRange(fit.Width * 9 - fit.Height * 16, -16, 16);
    }
}
