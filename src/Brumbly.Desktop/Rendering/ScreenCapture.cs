using Brumbly.Engine.Logging;
using Brumbly.Engine.Rendering;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Saves the drawn frame as PNG files, as the frame's capture requests ask. Reads the back buffer after
/// everything is drawn and before it is shown. (Raylib's own screenshot call drops folders from the name.)
/// </summary>
internal sealed class ScreenCapture
{
    public string? Folder { get; set; }

    public void CarryOut(RenderWorld world, Log log)
    {
        if (world.PendingCaptureCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            while (world.TryTakeCaptureRequest(out var name)) Save(image, name, log);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Save(Image image, string name, Log log)
    {
        try
        {
            var path = Path.IsPathRooted(name) ? name : Path.GetFullPath(Path.Combine(Folder ?? Directory.GetCurrentDirectory(), name));
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) log.Info($"Screenshot saved: {path}");
            else log.Error($"Screenshot could not be written to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot '{name}' could not be saved: {e.Message}");
        }
    }
}
