/*
 * Plants a junk profile where the game looks for its own, runs the game against private cache and
 * state folders, and checks that it exits normally, replaces the file and logs the end of its
 * start-up work.
 */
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
        // The fixed seed gives the same junk on each run, so a failure can be repeated.
        new Random(7).NextBytes(junk);
        File.WriteAllBytes(profile, junk);

        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(90),
            new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(_dir, "cache"), ["XDG_STATE_HOME"] = Path.Combine(_dir, "state") },
            "--quit-after", "8", "--settings", Path.Combine(_dir, "settings.json"), "--seed", "1");

        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.DoesNotContain("Unhandled", errors);
        var written = File.ReadAllBytes(profile);
        // The junk is 4096 bytes long and would pass the length check below, so the contents have
        // to be shown to differ first.
        Assert.NotEqual(junk, written);
        Assert.True(written.Length > 1000, $"the profile holds only {written.Length} bytes");
        // The profile is written once the start-up work is done, and the log says when that was.
        var log = File.ReadAllText(Path.Combine(_dir, "state", "brumbly", "brumbly.log"));
        Assert.Matches(@"Start-up work done: every sound and picture made \d+ ms after the program started", log);
    }
}
