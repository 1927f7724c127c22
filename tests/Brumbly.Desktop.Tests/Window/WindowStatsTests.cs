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
}
