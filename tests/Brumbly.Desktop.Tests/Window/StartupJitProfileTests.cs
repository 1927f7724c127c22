/*
 * Plants random bytes at the path of the start-up JIT profile, runs the game as a child process
 * and checks that it replaces them and exits cleanly. The child's cache, state and settings all
 * lie in a temporary folder that Dispose deletes. Its standard error drives the test: the handler
 * collects the lines and sets an event at the one that reports the start-up work done. The profile
 * is then read while the game still runs, before the window is asked to close.
 */
using System.Diagnostics;

namespace Brumbly.Desktop.Tests.Window;

public sealed class StartupJitProfileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-jitprofile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void A_damaged_start_up_profile_is_ignored_and_written_anew_once_the_start_up_work_is_done()
    {
        var profile = Path.Combine(_dir, "cache", "brumbly", Brumbly.Desktop.Running.StartupJitProfile.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        var junk = new byte[4096];
        // The fixed seed plants the same junk on each run.
        new Random(7).NextBytes(junk);
        File.WriteAllBytes(profile, junk);
        using var desktop = FakeDesktop.TryOpen();
        Assert.True(desktop != null, "the X server offers no XTest: the window cannot be asked to close");

        // The start-up work takes a second or two, and ten or more on a loaded machine: the test waits
        // for the line that says it is done, then closes the window as its close button would.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brumbly.dll"));
        foreach (var a in new[] { "--print-log", "--quit-after", "300", "--settings", Path.Combine(_dir, "settings.json"), "--seed", "1" })
            start.ArgumentList.Add(a);
        // Must match the folder the junk was planted in, or the child would never meet it.
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(_dir, "cache");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(_dir, "state");
        using var game = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        var done = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.AppendLine(e.Data);
            if (e.Data.Contains("Start-up work done")) done.Set();
        };
        game.BeginErrorReadLine();
        // Drained though unused: a full pipe would block the child.
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            Assert.True(done.Wait(TimeSpan.FromSeconds(120)), "no 'Start-up work done' line: " + Printed(errors));
            // Written when the start-up work is done, not only at exit: a game that is killed keeps it too.
            var written = File.ReadAllBytes(profile);
            // The junk is 4096 bytes long, so the length check below would pass on an untouched
            // file; this comparison rules that out.
            Assert.NotEqual(junk, written);
            Assert.True(written.Length > 1000, $"the profile holds only {written.Length} bytes");

            var window = desktop.WindowOf(game.Id);
            Assert.True(window != 0, "the game's window was not found");
            desktop.AskToClose(window);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the close request was not honoured");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        // Unlike the timed wait, this overload also waits until the redirected error output has
        // been handled to its end, so the checks below see every line.
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {Printed(errors)}");
        Assert.DoesNotContain("Unhandled", Printed(errors));
        var log = File.ReadAllText(Path.Combine(_dir, "state", "brumbly", "brumbly.log"));
        Assert.Matches(@"Start-up work done: every sound and picture made \d+ ms after the program started", log);
    }

    /// <summary>
    /// Takes the same lock as the handler, which may still be appending on another thread when a
    /// failure message is built.
    /// </summary>
    private static string Printed(System.Text.StringBuilder errors)
    {
        lock (errors) return errors.ToString();
    }
}
