/*
 * Starts the built game as its own process on an X display and checks how it answers keys, close
 * requests and being hidden, with the child lock (--fullscreen) and without it. Each test opens a
 * FakeDesktop, returns early if there is none, starts the game, waits for its window and lets it
 * settle before sending input. The outcome is read from whether the process still runs, its exit
 * code and, in some tests, its error log or capture file.
 */
using System.Diagnostics;

namespace Brumbly.Desktop.Tests.Window;

[Collection(SharedDesktop.Name)]
public sealed class ChildLockWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees the settings another one left in
    /// s.json.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The caller owns the process. Both output streams are redirected, so a test that wants the
    /// log has to read it from StandardError.
    /// </summary>
    private static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brumbly.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Polls every 100 ms, for about 20 s at most, and stops early if the game has exited. WindowOf
    /// answers 0 while there is no window.
    /// </summary>
    private static nuint WaitForWindow(FakeDesktop desktop, Process game)
    {
        for (int i = 0; i < 200 && !game.HasExited; i++)
        {
            var w = desktop.WindowOf(game.Id);
            if (w != 0) return w;
            Thread.Sleep(100);
        }
        throw new InvalidOperationException("the game's window did not appear");
    }

    [WindowFact]
    public void In_the_lock_mashed_keys_and_close_requests_leave_the_game_running_full_screen_and_Ctrl_Q_ends_it()
    {
        using var desktop = FakeDesktop.TryOpen();
        if (desktop == null) return;
        var shot = Path.Combine(_dir, "end.png");
        using var game = Start("--fullscreen", "--print-log", "--quit-after", "14", "--capture", shot, "--settings", Path.Combine(_dir, "s.json"), "--seed", "1");
        // Reading starts at once so that a full pipe cannot stall the game. The task ends only
        // when the stream closes, which is why the messages below ask for errors.Result only after
        // HasExited.
        var errors = game.StandardError.ReadToEndAsync();
        var window = WaitForWindow(desktop, game);
        Thread.Sleep(3000);

        // The fixed seed types the same keys on every run.
        var random = new Random(5);
        nuint[] singles = [FakeDesktop.Escape, FakeDesktop.Tab, FakeDesktop.Return, FakeDesktop.SuperL, 'q', 'w', ' '];
        for (int i = 0; i < 80; i++)
        {
            // The four kinds take turns, 20 keys of each in 80 rounds. Letters and digits have
            // their ASCII codes as keysyms, and F1 to F12 follow one another: an offset of 3 gives
            // 0xffbe + 3 = 0xffc1, F4.
            nuint key = (i % 4) switch
            {
                0 => (nuint)('a' + random.Next(26)),
                1 => (nuint)('0' + random.Next(10)),
                2 => FakeDesktop.F1 + (nuint)random.Next(12),
                _ => singles[random.Next(singles.Length)],
            };
            desktop.Chord(key);
        }
        desktop.Chord(FakeDesktop.AltL, 0xffc1); // Alt+F4
        desktop.Chord(FakeDesktop.ControlL, 'w');
        desktop.Chord(FakeDesktop.SuperL, 'd');
        desktop.Chord(FakeDesktop.ControlL, FakeDesktop.AltL, FakeDesktop.Left);
        PalmChordsOnQ(desktop);
        // The check before each request covers what came before it: first the keys, then the first
        // request. The second request is covered by the check after the loop.
        for (int i = 0; i < 2; i++)
        {
            Thread.Sleep(500);
            Assert.False(game.HasExited, $"the game closed in the lock: {(game.HasExited ? errors.Result : "")}");
            desktop.AskToClose(window);
        }
        Thread.Sleep(1500);

        Assert.False(game.HasExited, $"the game closed in the lock: {(game.HasExited ? errors.Result : "")}");
        Assert.Equal(desktop.ScreenSize(), desktop.SizeOf(window));

        // An instant tap, not a held chord, so the lock must notice Ctrl+Q even when the keys are
        // up again at once.
        desktop.Chord(FakeDesktop.ControlL, 'q');
        Assert.True(game.WaitForExit(10000), "Ctrl+Q did not end the locked game");
        Assert.Equal(0, game.ExitCode);
        // The time limit also ends the game with code 0, but writes the capture, so only the
        // missing picture proves that Ctrl+Q ended it.
        Assert.False(File.Exists(shot), "the game ran on to its time limit instead of quitting on Ctrl+Q");
        var log = errors.Result;
        Assert.Contains("Child lock on", log);
        Assert.Contains("Child lock: the keyboard is held.", log);
        Assert.DoesNotContain("Unhandled", log);
    }

    [WindowFact]
    public void In_the_lock_a_window_the_desktop_hides_comes_back_with_the_keyboard_held()
    {
        using var desktop = FakeDesktop.TryOpen();
        if (desktop == null) return;
        using var game = Start("--fullscreen", "--print-log", "--quit-after", "20", "--settings", Path.Combine(_dir, "s.json"), "--seed", "1");
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var window = WaitForWindow(desktop, game);
            Thread.Sleep(3000);
            Assert.True(desktop.IsShown(window), "the game's window is not on show");

            // What a window manager does to a window on another workspace, or under "show desktop".
            desktop.Hide(window);
            // Shows that the window really went, so that finding it shown later means the game
            // brought it back.
            Assert.False(desktop.IsShown(window));
            Thread.Sleep(1500);

            Assert.True(desktop.IsShown(window), "the lock did not take the hidden window back");
            desktop.Chord(FakeDesktop.ControlL, 'q');
            Assert.True(game.WaitForExit(10000), "Ctrl+Q did not end the game once its window was back (the keyboard was not held again)");
            Assert.Equal(0, game.ExitCode);
            Assert.DoesNotContain("Unhandled", errors.Result);
        }
        finally
        {
            // After a failed assertion the game would otherwise stay on the shared desktop until
            // its time limit.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Ctrl with another modifier and Q, tapped and held, as a palm on the keyboard finds them.</summary>
    private static void PalmChordsOnQ(FakeDesktop desktop)
    {
        desktop.Chord(FakeDesktop.ControlL, FakeDesktop.ShiftL, 'q');
        desktop.Chord(FakeDesktop.ControlL, FakeDesktop.AltL, 'q');
        desktop.ChordHeld(120, FakeDesktop.ControlL, FakeDesktop.ShiftL, 'q');
        desktop.ChordHeld(120, FakeDesktop.ControlL, FakeDesktop.AltL, 'q');
        // None of these chords is exactly Ctrl+Q, so the game must survive them with the lock and
        // without it.
        desktop.ChordHeld(120, FakeDesktop.SuperL, FakeDesktop.ControlL, 'q');
        // Held down together, Q tapped again and again with the same palm.
        desktop.Hold(FakeDesktop.ControlL, FakeDesktop.ShiftL);
        for (int i = 0; i < 4; i++)
        {
            desktop.ChordHeld(80, 'q');
            Thread.Sleep(60);
        }
        // Key state belongs to the whole display: modifiers left down would turn the next Ctrl+Q
        // into another chord.
        desktop.Release(FakeDesktop.ShiftL, FakeDesktop.ControlL);
    }

    [WindowFact]
    public void Without_the_lock_only_exactly_Ctrl_Q_quits()
    {
        using var desktop = FakeDesktop.TryOpen();
        if (desktop == null) return;
        using var game = Start("--quit-after", "30", "--settings", Path.Combine(_dir, "s.json"), "--seed", "1");
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            WaitForWindow(desktop, game);
            Thread.Sleep(3000);
            // With no window manager the keys go to the window under the pointer.
            desktop.MovePointerTo(640, 360);
            PalmChordsOnQ(desktop);
            Thread.Sleep(1500);
            Assert.False(game.HasExited, $"a chord other than Ctrl+Q quit the game: {(game.HasExited ? errors.Result : "")}");

            // Held for 120 ms, because without the lock the key has to be down when the window
            // library looks.
            desktop.ChordHeld(120, FakeDesktop.ControlL, 'q');
            Assert.True(game.WaitForExit(10000), "Ctrl+Q did not end the game");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    [WindowFact]
    public void Without_the_lock_a_close_request_closes_the_game()
    {
        using var desktop = FakeDesktop.TryOpen();
        if (desktop == null) return;
        using var game = Start("--quit-after", "30", "--settings", Path.Combine(_dir, "s.json"), "--seed", "1");
        var window = WaitForWindow(desktop, game);
        Thread.Sleep(2000);
        desktop.AskToClose(window);
        // 2 s of settling and 10 s of waiting stay well below the 30 s limit, so an exit here is
        // not the time limit's doing.
        Assert.True(game.WaitForExit(10000), "the close request was not honoured");
        Assert.Equal(0, game.ExitCode);
    }
}
