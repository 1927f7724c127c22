/*
 * Runs the real game against displays that cannot serve it and checks its one-line refusal. The
 * first test passes an empty or unreachable DISPLAY; the second starts an X server of its own
 * without GLX, waits for its socket and stops it afterwards. AssertOneLine holds the rules common
 * to both.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>Where no window can open, the game says so in one line, points to --headless and fails.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":7391", "cannot reach the display ':7391'")]
    public void Without_a_reachable_display_the_game_says_so_in_one_line_and_exits_non_zero(string display, string reason)
    {
        // Elsewhere the test returns at once and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), new Dictionary<string, string> { ["DISPLAY"] = display }, "--quit-after", "1");
        AssertOneLine(code, output, errors, reason);
    }

    [Fact]
    public void A_display_without_OpenGL_is_named_as_such()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb")) return;
        // Counts up from 160 to the first number with neither a lock file nor a socket, to keep
        // clear of servers already running.
        int number = 160;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        // Switching off GLX leaves a display that accepts connections but offers no OpenGL.
        using var xvfb = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", $":{number} -screen 0 640x480x24 -nolisten tcp -extension GLX")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            var socket = $"/tmp/.X11-unix/X{number}";
            // Waits up to 100 times 50 ms, about 5 s, for the socket that shows the server is
            // listening.
            for (int i = 0; i < 100 && !File.Exists(socket); i++) Thread.Sleep(50);
            Assert.True(File.Exists(socket), "the test's own X server did not start");
            var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), new Dictionary<string, string> { ["DISPLAY"] = $":{number}" }, "--quit-after", "1");
            AssertOneLine(code, output, errors, "has no OpenGL");
        }
        finally
        {
            // Asked to stop rather than killed, so the server removes its lock and socket files.
            kill(xvfb.Id, SigTerm);
            if (!xvfb.WaitForExit(5000)) xvfb.Kill();
            xvfb.WaitForExit();
        }
    }

    /// <summary>
    /// Process.Kill sends SIGKILL on Linux, which a server cannot handle, so SIGTERM goes through
    /// libc.
    /// </summary>
    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static void AssertOneLine(int code, string output, string errors, string reason)
    {
        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Empty entries are dropped so that the closing newline does not count as a second line.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
    }
}
