using Brumbly.Game;
using Raylib_cs;

namespace Brumbly.Desktop.Running;

/// <summary>Hands the game's icon to the window system, so a parent finds the game in the task bar.</summary>
internal static class WindowIcon
{
    public static unsafe void Apply()
    {
        var icon = BrumblyGame.Icon(64);
        fixed (byte* data = icon.Pixels)
        {
            // The window system copies the pixels, so the buffer need not outlive the call.
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
