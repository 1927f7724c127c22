using Brumbly.Desktop.Platform;

namespace Brumbly.Desktop.Tests.Platform;

/// <summary>Which keys the Windows child lock holds back from the system, and that it is Windows only.</summary>
public sealed class WindowsKeyHoldTests
{
    [Theory]
    // Windows and menu keys, whatever else is held.
    [InlineData(0x5B, false, false, true)]
    [InlineData(0x5C, false, false, true)]
    [InlineData(0x5D, false, false, true)]
    // Alt+Tab, Alt+F4, Alt+Esc, Ctrl+Esc.
    [InlineData(0x09, true, false, true)]
    [InlineData(0x73, true, false, true)]
    [InlineData(0x1B, true, false, true)]
    [InlineData(0x1B, false, true, true)]
    // The same keys alone reach the game, and so do Ctrl+Q and letters with Alt.
    [InlineData(0x09, false, false, false)]
    [InlineData(0x73, false, false, false)]
    [InlineData(0x1B, false, false, false)]
    [InlineData(0x51, false, true, false)]
    [InlineData(0x41, true, false, false)]
    public void Holds_back_only_the_system_shortcuts(int virtualKey, bool alt, bool control, bool held)
    {
        Assert.Equal(held, WindowsKeyHold.IsSystemShortcut(virtualKey, alt, control));
    }

    [Fact]
    public void Off_windows_there_is_no_hold()
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Null(WindowsKeyHold.TryOpen(new IntPtr(1)));
    }
}
