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
            while (world.TryTakeCaptureRequest(out var name, out bool keepExisting)) Save(image, name, keepExisting, log);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Save(Image image, string name, bool keepExisting, Log log)
    {
        try
        {
            var path = Path.IsPathRooted(name) ? name : Path.GetFullPath(Path.Combine(Folder ?? Directory.GetCurrentDirectory(), name));
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (keepExisting && File.Exists(path))
            {
                log.Info($"Screenshot not saved: {path} already exists.");
                return;
            }
            // Written beside the target first, then moved into place: a file that appeared meanwhile is never replaced.
            var target = keepExisting ? path + ".part.png" : path;
            if (!Raylib.ExportImage(image, target))
            {
                log.Error($"Screenshot could not be written to {path}.");
                return;
            }
            if (keepExisting && !MoveIntoPlace(target, path))
            {
                log.Info($"Screenshot not saved: {path} already exists.");
                return;
            }
            log.Info($"Screenshot saved: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot '{name}' could not be saved: {e.Message}");
        }
    }

    /// <summary>Moves a written file to its name unless a file of that name exists; the written one is then removed.</summary>
    internal static bool MoveIntoPlace(string written, string path)
    {
        try
        {
            File.Move(written, path, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(written);
            return false;
        }
    }
}
