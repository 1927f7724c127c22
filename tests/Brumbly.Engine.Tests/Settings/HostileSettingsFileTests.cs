/*
 * Starts a game host on a settings path that holds something unusable and checks the values the
 * game sees, what is left on disk and what was logged. Each test prepares the path inside its own
 * temporary folder, then mostly goes through StartGame, which builds a host and steps it once. The
 * hosts log into one in-memory sink per test. Where saving must still work, AssertSavesWork
 * changes a value and reads it back through a fresh store, so the answer comes from the disk and
 * not from the host's memory.
 */
using System.Runtime.InteropServices;
using System.Text;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;

namespace Brumbly.Engine.Tests.Settings;

/// <summary>
/// Whatever is found at the settings path, the game starts with defaults, the thing found is kept
/// (moved aside, or left where it is), and the log says so in lines that cannot be forged.
/// </summary>
public sealed class HostileSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so neither the folder nor the sink carries
    /// anything over from another case.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brumbly-hostile-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();

    public HostileSettingsFileTests() => Directory.CreateDirectory(_dir);

    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        // A read-only file would make the recursive delete fail on Windows, so attributes are
        // reset first. Links are skipped so that nothing is done to what they point at, such as
        // /dev/zero.
        foreach (var f in Directory.EnumerateFileSystemEntries(_dir))
            if (new FileInfo(f).LinkTarget == null && File.Exists(f)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Some cases are valid JSON whose root is not an object (array, number, null); others break
    /// off, are empty, nest too deep or hold text that is not valid Unicode. The same outcome is
    /// expected of each.
    /// </summary>
    public static TheoryData<string, byte[]> MalformedFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"CurrentCar\": 2, \"Tuto") },
        { "an array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "a bare number", Encoding.UTF8.GetBytes("42") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "empty", Array.Empty<byte>() },
        { "a lone high surrogate key", Encoding.UTF8.GetBytes("{\"\\ud800\": 1}") },
        { "a lone low surrogate key", Encoding.UTF8.GetBytes("{\"CurrentCar\": 1, \"x\\udc00y\": 2}") },
        { "bytes that are not UTF-8", new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' } },
        { "binary junk", Enumerable.Range(0, 4096).Select(i => (byte)(i * 131 % 256)).ToArray() },
        { "nested too deep", Encoding.UTF8.GetBytes(new string('[', 5000)) },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void A_malformed_file_is_moved_aside_whole_and_the_game_runs_on_defaults(string kind, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);

        var host = StartGame();

        Assert.Equal(0, host.Settings.GetInt("CurrentCar"));
        // Bytes are compared, not text, because decoding could hide a change in the cases that are
        // not valid UTF-8.
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".bad"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("moved to"));
        AssertSavesWork(host);
        // The kind only labels the case in the test results; this assertion merely uses the
        // parameter.
        Assert.True(kind.Length > 0);
    }

    [Fact]
    public void A_folder_at_the_settings_path_is_left_alone_with_what_it_holds_and_the_settings_live_in_memory()
    {
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "keep.txt"), "mine");

        var host = StartGame();
        host.Settings.SetInt("CurrentCar", 3);
        host.Step(0.02f);

        Assert.Equal(["keep.txt"], Directory.EnumerateFileSystemEntries(FilePath).Select(Path.GetFileName));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(FilePath, "keep.txt")));
        // The folder is the only entry, so neither a .bad copy nor a temporary file was made
        // beside it.
        Assert.Equal([FilePath], Directory.EnumerateFileSystemEntries(_dir));
        Assert.Equal(3, host.Settings.GetInt("CurrentCar"));
        // One matching error has to cover both the start and the later change: the step after
        // SetInt may not report the folder again.
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("is a folder"));
    }

    [Fact]
    public async Task A_named_pipe_is_moved_aside_without_being_opened()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The mode 0x1B6 is octal 666, read and write for everyone before the umask; C# has no
        // octal literals.
        Assert.Equal(0, mkfifo(FilePath, 0x1B6));

        // Opening a pipe for reading blocks until a writer comes. The start therefore runs on
        // another thread, and the limit turns a hang into a TimeoutException.
        var host = await Task.Run(StartGame).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(FileKind.PipeOrSocket, FileKinds.Of(FilePath + ".bad"));
        AssertSavesWork(host);
    }

    [Fact]
    public void A_device_is_left_alone_unread_and_the_settings_live_in_memory()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Reading /dev/zero never reaches an end, so a start that tried to load it whole would not
        // return.
        File.CreateSymbolicLink(FilePath, "/dev/zero");

        var host = StartGame();
        host.Settings.SetInt("CurrentCar", 3);
        host.Step(0.02f);

        Assert.Equal("/dev/zero", new FileInfo(FilePath).LinkTarget);
        Assert.Equal(3, host.Settings.GetInt("CurrentCar"));
        Assert.Single(_sink.Lines, l => l.Message.Contains("is a device"));
        Assert.Equal(FileKind.Device, FileKinds.Of("/dev/zero"));
    }

    [Fact]
    public void A_file_over_a_megabyte_is_moved_aside_unread()
    {
        // The padding alone is MaxBytes long; with the 18 characters around it the file is just
        // over the limit.
        File.WriteAllText(FilePath, "{\"CurrentCar\": 1," + new string(' ', JsonFileSettingsStore.MaxBytes) + "}");

        var host = StartGame();

        // The default 0, not the 1 written in the file, shows that the content was not used.
        Assert.Equal(0, host.Settings.GetInt("CurrentCar"));
        Assert.True(new FileInfo(FilePath + ".bad").Length > JsonFileSettingsStore.MaxBytes);
        AssertSavesWork(host);
    }

    [Fact]
    public void Every_bad_start_keeps_its_own_copy_even_past_a_folder_named_like_a_copy()
    {
        // With .bad taken by a folder, the first start must choose .bad.2, and the second, finding
        // both taken, .bad.3.
        Directory.CreateDirectory(FilePath + ".bad");
        File.WriteAllText(FilePath, "first junk");
        StartGame();
        File.WriteAllText(FilePath, "second junk");
        StartGame();

        Assert.True(Directory.Exists(FilePath + ".bad"));
        Assert.Equal("first junk", File.ReadAllText(FilePath + ".bad.2"));
        Assert.Equal("second junk", File.ReadAllText(FilePath + ".bad.3"));
    }

    [Fact]
    public void A_read_only_file_is_read_and_never_replaced()
    {
        if (OperatingSystem.IsWindows()) return;
        const string content = "{\"CurrentCar\": 4}";
        File.WriteAllText(FilePath, content);
        // Replacing a file by a rename needs write access to the folder only, so these mode bits
        // alone would not protect it from a save.
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var host = StartGame();
        Assert.Equal(4, host.Settings.GetInt("CurrentCar"));
        host.Settings.SetInt("CurrentCar", 1);
        // Ten steps and the disposal each give a save its chance; the file must survive them all,
        // with a single read-only message.
        for (int i = 0; i < 10; i++) host.Step(0.02f);
        host.Dispose();

        Assert.Equal(content, File.ReadAllText(FilePath));
        Assert.Equal(1, host.Settings.GetInt("CurrentCar"));
        Assert.Single(_sink.Lines, l => l.Message.Contains("read-only"));
    }

    [Fact]
    public void A_planted_temporary_link_is_never_written_through()
    {
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "untouched");
        File.CreateSymbolicLink(FilePath + ".tmp", victim);
        // TemporaryNames is a search pattern. Filling in its * gives a name the store takes for
        // one of its own temporary files, while the .tmp link above tries a plain, guessable name.
        var planted = Path.Combine(_dir, new JsonFileSettingsStore(FilePath).TemporaryNames.Replace("*", "planted"));
        File.CreateSymbolicLink(planted, victim);

        var host = StartGame();
        host.Settings.SetInt("CurrentCar", 2);
        host.Step(0.02f);

        Assert.Equal("untouched", File.ReadAllText(victim));
        // The save must have gone through despite both links, or an untouched victim would prove
        // nothing.
        Assert.Equal(2, new StoredSettings(new JsonFileSettingsStore(FilePath), new Log()).GetInt("CurrentCar"));
        // Links that look like the game's own temporary files are cleared at start; the target stays.
        Assert.False(File.Exists(planted) || new FileInfo(planted).LinkTarget != null);
        Assert.Empty(Directory.GetFiles(_dir, new JsonFileSettingsStore(FilePath).TemporaryNames));
    }

    [Fact]
    public void Text_from_the_file_cannot_forge_a_log_line()
    {
        // The doubled backslashes put JSON escapes into the file, so parsing turns them into a
        // real line feed, carriage return and escape character within the key. The log has to show
        // them as escapes again.
        File.WriteAllText(FilePath, "{\"CurrentCar\": 1, \"a\\nERROR Unhandled Boom\\r\\u001b[31m\": \"x\"}");

        var host = StartGame();

        Assert.Equal(1, host.Settings.GetInt("CurrentCar"));
        // The value "x" is what gets the hostile key logged; the good entry beside it still loads.
        var line = Assert.Single(_sink.Lines, l => l.Message.Contains("not a whole number")).Message;
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
        Assert.DoesNotContain('\u001b', line);
        Assert.Contains("a\\nERROR Unhandled Boom\\r\\u001b[31m", line);
    }

    [Fact]
    public void A_failing_save_is_logged_once_retried_with_growing_pauses_and_its_recovery_logged()
    {
        // A plain file where the settings folder should be: every write fails, even for root.
        var blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "");
        var store = new CountingStore(new JsonFileSettingsStore(Path.Combine(blocker, "settings.json")));
        var host = new GameHost(new HostOptions { SettingsStore = store, LogSinks = new[] { _sink } });

        int frames = 0;
        // 36,000 frames of 1/60 s make ten minutes. Each frame sets a new value, so there is an
        // unsaved change throughout.
        for (; frames < 60 * 60 * 10; frames++)
        {
            host.Settings.SetInt("CurrentCar", frames);
            host.Step(1f / 60f);
        }

        Assert.Equal(frames - 1, host.Settings.GetInt("CurrentCar"));
        Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error);
        // 2, 4, 8, ... s up to the longest pause: about a dozen tries in ten minutes, not 36,000.
        Assert.InRange(store.Tries, 6, 12);

        // With the plain file gone, the folder can be created. The loop lasts one second longer
        // than the longest pause, so a retry falls within it wherever the current pause began.
        File.Delete(blocker);
        for (int i = 0; i < 60 * (int)StoredSettings.LongestRetrySeconds + 60; i++) host.Step(1f / 60f);
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Info && l.Message.StartsWith("Settings saved again"));
        Assert.Equal(frames - 1, new StoredSettings(new JsonFileSettingsStore(Path.Combine(blocker, "settings.json")), new Log()).GetInt("CurrentCar"));
    }

    private sealed class CountingStore(ISettingsStore inner) : ISettingsStore
    {
        public int Tries { get; private set; }
        public Dictionary<string, int> Load(Log log) => inner.Load(log);

        public void Save(IReadOnlyDictionary<string, int> values, IReadOnlyCollection<string> changed)
        {
            // Counted before the inner call, so that a save which throws is counted as well.
            Tries++;
            inner.Save(values, changed);
        }
    }

    /// <summary>
    /// Each call builds a new host on the same path and sink, so calling it twice acts as two
    /// launches of the game.
    /// </summary>
    private GameHost StartGame()
    {
        var host = new GameHost(new HostOptions { SettingsStore = new JsonFileSettingsStore(FilePath), LogSinks = new[] { _sink } });
        host.Step(0.02f);
        return host;
    }

    /// <summary>
    /// Reads back with a separate Log, so nothing from this check lands in the sink that the tests
    /// examine.
    /// </summary>
    private void AssertSavesWork(GameHost host)
    {
        host.Settings.SetInt("CurrentCar", 5);
        host.Step(0.02f);
        Assert.Equal(5, new StoredSettings(new JsonFileSettingsStore(FilePath), new Log()).GetInt("CurrentCar"));
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure. The path is marshalled as UTF-8, and the call is
    /// reached only on Linux.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
