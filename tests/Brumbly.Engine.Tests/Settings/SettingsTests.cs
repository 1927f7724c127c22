/*
 * Checks the normal life of stored settings: defaults for absent keys, writing at the end of a
 * frame or on Dispose, and recovery from damaged files. Tests that need a frame go through a
 * GameHost; the others build StoredSettings directly on a store. Persistence is shown by opening a
 * second reader on the same file or memory store.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;

namespace Brumbly.Engine.Tests.Settings;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brumbly-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The nested folder does not exist at first, so saving has to create it; tests that plant a
    /// file create it themselves.
    /// </summary>
    private string FilePath => Path.Combine(_dir, "nested", "settings.json");

    public void Dispose()
    {
        // Tests that write nothing leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Absent_keys_read_zero_or_the_default()
    {
        var s = new StoredSettings(new JsonFileSettingsStore(FilePath), new Log());
        Assert.Equal(0, s.GetInt("CurrentCar"));
        Assert.Equal(4, s.GetInt("CurrentCar", 4));
        Assert.False(s.HasKey("CurrentCar"));
    }

    [Fact]
    public void Values_survive_a_restart_written_at_the_end_of_the_frame_that_changed_them()
    {
        var host = new GameHost(new HostOptions { SettingsStore = new JsonFileSettingsStore(FilePath) });
        host.Settings.SetInt("TutorialTopDown", 3);
        host.Settings.SetInt("CurrentCar", -2);
        // SetInt changes only memory; the file appears once the step below has ended its frame,
        // and no temporary file may remain beside it.
        Assert.False(File.Exists(FilePath));
        host.Step(0.01f);
        Assert.True(File.Exists(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));

        var again = new GameHost(new HostOptions { SettingsStore = new JsonFileSettingsStore(FilePath) });
        Assert.Equal(3, again.Settings.GetInt("TutorialTopDown"));
        Assert.Equal(-2, again.Settings.GetInt("CurrentCar"));
    }

    [Fact]
    public void Dispose_flushes_what_is_pending()
    {
        var store = new MemorySettingsStore();
        var host = new GameHost(new HostOptions { SettingsStore = store });
        host.Settings.SetInt("k", 1);
        // No frame was stepped, so the value can reach the store only through this call.
        host.Dispose();
        Assert.Equal(1, new StoredSettings(store, new Log()).GetInt("k"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void Malformed_file_is_set_aside_logged_and_defaults_used(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var s = new StoredSettings(new JsonFileSettingsStore(FilePath), log);

        Assert.Equal(0, s.GetInt("CurrentCar"));
        Assert.True(File.Exists(FilePath + ".bad"));
        Assert.False(File.Exists(FilePath));
        // One damaged file gives exactly one line, at error level.
        Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, sink.Lines[0].Level);
    }

    [Fact]
    public void Entries_that_are_not_whole_numbers_are_skipped_and_the_rest_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // "x" is text, and 1e20 is far beyond the int maximum of about 2.1 billion. Each is
        // skipped with a log line of its own, hence the two lines expected below, while CurrentCar
        // is kept.
        File.WriteAllText(FilePath, "{\"CurrentCar\": 2, \"Name\": \"x\", \"Big\": 1e20}");
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var s = new StoredSettings(new JsonFileSettingsStore(FilePath), log);
        Assert.Equal(2, s.GetInt("CurrentCar"));
        Assert.False(s.HasKey("Name"));
        Assert.Equal(2, sink.Lines.Count);
    }
}
