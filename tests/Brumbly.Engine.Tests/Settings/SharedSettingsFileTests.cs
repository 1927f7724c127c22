/*
 * Runs several game hosts against one settings file and checks that a save merges a game's own
 * changes into what is on disk. Game builds hosts that share the test's log sink, and a step after
 * a change lets it be saved. OnDisk then reads the file with a fresh store and its own log, so no
 * host's memory or message can colour the result.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;

namespace Brumbly.Engine.Tests.Settings;

/// <summary>Two games started on one settings file, and file names at the system's length limit.</summary>
public sealed class SharedSettingsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-shared-").FullName;
    private readonly MemoryLogSink _sink = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, "settings.json");

    private GameHost Game(string? path = null) =>
        new(new HostOptions { SettingsStore = new JsonFileSettingsStore(path ?? FilePath), LogSinks = new[] { _sink } });

    private Dictionary<string, int> OnDisk(string? path = null) => new JsonFileSettingsStore(path ?? FilePath).Load(new Log());

    [Fact]
    public void Two_games_on_one_file_keep_each_others_choices_changes_and_removals()
    {
        var first = Game();
        first.Settings.SetInt("Kept", 1);
        first.Settings.SetInt("Gone", 1);
        first.Step(0.02f);
        // Both games load Kept and Gone before either writes, so each holds a view that the
        // other's save makes stale.
        var a = Game();
        var b = Game();

        a.Settings.SetInt("Paint", 7);
        a.Step(0.02f);
        b.Settings.SetInt("CurrentCar", 3);
        b.Settings.DeleteKey("Gone");
        // This game never saw Paint, so writing its whole view would drop it. Likewise the next
        // save by a, which still remembers Gone, must not bring that key back.
        b.Step(0.02f);
        a.Settings.SetInt("Paint", 8);
        a.Step(0.02f);

        Assert.Equal(new Dictionary<string, int> { ["Kept"] = 1, ["Paint"] = 8, ["CurrentCar"] = 3 }, OnDisk());
        // Only what the lock and the temporary files need stands beside the file, and no temporary stays.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.DoesNotContain(_sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_settings_file_named_at_the_length_limit_is_saved_and_read_again()
    {
        // Common file systems allow 255 bytes a name, so a helper file made by adding more than
        // five characters to these 250 could not be created.
        var path = Path.Combine(_dir, new string('s', 250));
        var game = Game(path);
        game.Settings.SetInt("CurrentCar", 2);
        game.Step(0.02f);

        Assert.False(game.Settings.HasUnsavedChanges);
        Assert.Equal(2, OnDisk(path)["CurrentCar"]);
        Assert.DoesNotContain(_sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_file_spoilt_by_someone_else_before_a_save_is_kept_aside_and_this_games_choices_written_whole()
    {
        var game = Game();
        game.Settings.SetInt("CurrentCar", 2);
        game.Step(0.02f);
        File.WriteAllText(FilePath, "{ not json");

        // Only Paint changes here, but CurrentCar must be written too, since the file that held it
        // is no longer readable.
        game.Settings.SetInt("Paint", 5);
        game.Step(0.02f);

        Assert.Equal("{ not json", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal(new Dictionary<string, int> { ["CurrentCar"] = 2, ["Paint"] = 5 }, OnDisk());
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("malformed when saving"));
    }
}
