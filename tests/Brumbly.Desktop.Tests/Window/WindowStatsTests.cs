namespace Brumbly.Desktop.Tests.Window;

public sealed class WindowStatsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-stats-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void Stats_in_the_window_report_the_scene_entries_and_every_phase_of_the_frame()
    {
        // The home scene's built-in player goes on to a minigame about four seconds in; the entry is
        // reported ten frames later, which a slow machine's capped frames can stretch to three seconds.
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(90),
            new Dictionary<string, string> { ["XDG_STATE_HOME"] = Path.Combine(_dir, "state") },
            "--autoplay", "--stats", "--print-log", "--quit-after", "10", "--settings", Path.Combine(_dir, "settings.json"), "--seed", "1");

        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.DoesNotContain("Unhandled", errors);
        Assert.Matches(@"INFO stats: scene 1 entry: slowest frame [0-9.]+ ms of the first 10", errors);
        Assert.Matches(@"stats: \d+ frames measured \(after 60 warm-up\)", errors);
        var phases = errors.Split('\n').Single(l => l.StartsWith("stats: ms by phase", StringComparison.Ordinal));
        foreach (var phase in new[] { "; frame steps ", "; after-frame steps ", "; audio ", "; drawing " })
            Assert.Contains(phase, phases);
    }

    [WindowFact]
    public void Stats_on_a_walk_through_the_scenes_report_each_scene_apart_and_every_frame_drawn()
    {
        // Two seconds in each scene and the loading screen's hold: home, the arcade drive, the paint
        // garage and on. Long enough for the rehearsal behind the home screen to end on a loaded
        // machine too, where the start-up work and the eight scenes' builds can take several seconds.
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(120),
            new Dictionary<string, string> { ["XDG_STATE_HOME"] = Path.Combine(_dir, "state") },
            "--autoplay", "--tour", "2", "--draw-every-frame", "--stats", "--print-log", "--quit-after", "20",
            "--settings", Path.Combine(_dir, "settings.json"), "--seed", "1");

        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.Matches(@"INFO Scene 1 \(Arcade drive\) started", errors);
        Assert.Matches(@"INFO Scene 2 \(Paint garage\) started", errors);
        // The other scenes are rehearsed behind the home screen once the start-up work is done, without a fault.
        Assert.Matches(@"INFO Every scene rehearsed \d+ ms after the program started", errors);
        Assert.DoesNotContain("Rehearsing", errors);
        Assert.DoesNotContain("faults were logged", errors);
        // A scene is reported once it ran past a visit's first 60 frames, which a loaded machine's slow
        // frames may not reach in two seconds: every scene reported must stand apart, drawn every frame.
        var lines = errors.Split('\n').Where(l => l.StartsWith("stats: scene ", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(lines);
        Assert.Equal(lines.Length, lines.Select(l => l.Split(':')[1]).Distinct().Count());
        foreach (var line in lines)
        {
            var m = System.Text.RegularExpressions.Regex.Match(line, @"(\d+) frames after each visit's first 60, (\d+) drawn, ms per frame: median [0-9.]+, p99 [0-9.]+, max [0-9.]+");
            Assert.True(m.Success, line);
            Assert.True(int.Parse(m.Groups[1].Value) > 0, line);
            // Drawn every frame, even those that look like the one before.
            Assert.Equal(m.Groups[1].Value, m.Groups[2].Value);
        }
    }
}
