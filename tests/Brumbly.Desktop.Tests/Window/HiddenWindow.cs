using Raylib_cs;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>A hidden Raylib window in the test process, closed again when disposed.</summary>
internal sealed class HiddenWindow : IDisposable
{
    private HiddenWindow()
    {
    }

    public static HiddenWindow Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        Assert.True(Raylib.IsWindowReady(), "no window could be opened");
        return new HiddenWindow();
    }

    public void Dispose() => Raylib.CloseWindow();
}
