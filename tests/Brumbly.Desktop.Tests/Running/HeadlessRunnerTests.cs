/*
 * Runs the game in process, mostly without a window, and judges it by exit code, log and error
 * text. Run sends its arguments through the real command line parser into HeadlessRunner and
 * captures both writers. The first tests play scenes for a stretch of game time, by themselves, by
 * autoplay or by the monkey. The others give bad scenes, input files and settings paths, which
 * must end in a clear message, or for a corrupt settings file in a logged error and a run that
 * goes on.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Brumbly.Desktop.CommandLine;
using Brumbly.Desktop.Running;

namespace Brumbly.Desktop.Tests.Running;

[Collection(Brumbly.Desktop.Tests.Running.InProcessGame.Name)]
public sealed class HeadlessRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own, and Dispose
    /// removes it with whatever the case left there.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-headless-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A command line the parser rejects throws from here instead of giving a code, which is why
    /// the settings folder test does not use this helper.
    /// </summary>
    private (int code, string output, string errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(CommandLineParser.Parse(args), output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("5")]
    public void A_scene_runs_for_its_time_with_no_fault_and_exits_zero(string scene)
    {
        var (code, output, errors) = Run("--headless", "--scene", scene, "--seconds", "5", "--seed", "1", "--stats");
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        // A component that throws is logged, not thrown: the log must show none.
        Assert.DoesNotContain("Unhandled", output);
        Assert.Contains("0 faults", output);
    }

    [Fact]
    public void A_one_minute_play_limit_ends_the_autoplayed_chain_in_the_goodnight_scene_and_stays_there()
    {
        // The limit falls at 60 of the 180 seconds, which leaves two minutes in which a wrong
        // scene change would show.
        var (code, output, errors) = Run("--headless", "--scene", "5", "--autoplay", "--play-minutes", "1", "--seconds", "180", "--seed", "1");
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        var scenes = output.Split('\n').Where(l => l.Contains(") started", StringComparison.Ordinal)).ToList();
        // The log may end its lines in a carriage return on Windows, and splitting on the line
        // feed leaves it there, hence the TrimEnd.
        Assert.Equal("INFO Scene 8 (Goodnight) started", scenes.Last().TrimEnd());
        Assert.Single(scenes, l => l.Contains("Goodnight", StringComparison.Ordinal));
        Assert.Contains("INFO Play time is up", output);
        Assert.DoesNotContain("Unhandled", output);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("5")]
    public void The_monkey_plays_a_scene_through_its_changes_with_no_fault_and_says_what_it_did(string scene)
    {
        var (code, output, errors) = Run("--headless", "--scene", scene, "--seconds", "300", "--seed", "3", "--monkey");
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.DoesNotContain("Unhandled", output);
        Assert.Contains("INFO Monkey: a built-in toddler plays, seed 3", output);
        Assert.Matches(@"run: 300 s of game time, \d+ scenes started, 0 faults, managed heap [\d.]+ MB at start, [\d.]+ MB at end", output);
        // The pattern asks for a press count of at least two digits, so a monkey that hardly
        // touches the game fails.
        Assert.Matches(@"the monkey played \d+ acts, [1-9]\d+ presses", output);
        // The same seed is the same run (the heap figures aside).
        static string Game(string log) => log[..log.IndexOf("run: ", StringComparison.Ordinal)];
        // Game cuts the log just before its closing "run: " line, as heap sizes vary between equal
        // runs. The pattern checked above has already shown that the line is there, so IndexOf
        // finds it.
        Assert.Equal(Game(output), Game(Run("--headless", "--scene", scene, "--seconds", "300", "--seed", "3", "--monkey").output));
    }

    [Fact]
    public void Malformed_input_line_is_reported_with_its_number_and_fails_the_run()
    {
        var file = Path.Combine(_dir, "in.txt");
        File.WriteAllText(file, "0.5 down 10 10\n0.6 wiggle 10 10\n");
        var (code, _, errors) = Run("--headless", "--seconds", "1", "--input", file);
        Assert.NotEqual(0, code);
        Assert.Contains("line 2:", errors);
        Assert.Contains("wiggle", errors);
    }

    [Fact]
    public void Missing_scene_or_input_file_fails_with_a_message()
    {
        var (code, _, errors) = Run("--headless", "--seconds", "1", "--scene", "99");
        Assert.NotEqual(0, code);
        Assert.Contains("--scene 99", errors);

        (code, _, errors) = Run("--headless", "--seconds", "1", "--input", Path.Combine(_dir, "absent.txt"));
        Assert.NotEqual(0, code);
        Assert.Contains("cannot read input file", errors);
    }

    /// <summary>What stands at the --input path, made by name; null for "/dev/zero".</summary>
    private string HostileInput(string kind)
    {
        var path = Path.Combine(_dir, "in");
        switch (kind)
        {
            case "device": return "/dev/zero";
            // The mode is octal 666, written in hex as C# has no octal literals. Opening a pipe to
            // read normally waits until someone opens it to write, and nobody does here.
            case "pipe": Assert.Equal(0, mkfifo(path, 0x1B6)); break;
            case "folder": Directory.CreateDirectory(path); break;
            // The second line holds 2 << 20 = 2,097,152 sevens, far beyond the 256 characters
            // allowed.
            case "long line": File.WriteAllText(path, "0.5 down 10 10\n0.6 up " + new string('7', 2 << 20) + " 10\n"); break;
            // Sets the length to one byte over the limit without writing any content.
            case "too big": using (var f = File.Create(path)) f.SetLength(InputFile.MaxBytes + 1); break;
        }
        return path;
    }

    [Theory]
    [InlineData("device", "is a device, not a file")]
    [InlineData("pipe", "is a pipe or a socket, not a file")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("long line", "line 2: the line is longer than 256 characters: '0.6 up 777")]
    [InlineData("too big", "is larger than 64 MB")]
    public async Task A_hostile_input_file_ends_the_run_at_once_with_one_clear_line(string kind, string expected)
    {
        // The device and the pipe need a Unix system; elsewhere the rows end here and pass.
        if (!OperatingSystem.IsLinux()) return;
        var path = HostileInput(kind);
        var clock = Stopwatch.StartNew();
        // Reading the pipe could block and the device never ends, so the run goes to another
        // thread and WaitAsync fails the test after 20 seconds instead of hanging it. The check at
        // the end is stricter, at 5 seconds.
        var (code, output, errors) = await Task.Run(() => Run("--headless", "--seconds", "10", "--input", path)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        // A bad line is quoted in part, never whole.
        Assert.InRange(line.Length, 20, 300);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settings_path_naming_a_folder_is_refused_and_the_folder_is_left_as_it_is(bool trailingSlash)
    {
        var folder = Path.Combine(_dir, "keep");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "mine.txt"), "mine");
        // With the slash, the path names a folder that does not exist, so only its form can give
        // it away; without, it is the existing folder.
        string given = trailingSlash ? Path.Combine(_dir, "new") + "/" : folder;

        var errors = new StringWriter();
        int code;
        // The refusal may come from the parser as an exception or from the runner as a code. Both
        // are brought to code 2 and one error text, so the checks below serve either way.
        try
        {
            code = HeadlessRunner.Run(CommandLineParser.Parse(["--headless", "--seconds", "1", "--settings", given]), TextWriter.Null, errors);
        }
        catch (CommandLineException e)
        {
            code = 2;
            errors.WriteLine(e.Message);
        }

        Assert.Equal(2, code);
        Assert.Contains(trailingSlash ? "names a folder" : "is a folder", errors.ToString());
        // Only "keep" may be left, so the refused run has neither made the "new" folder nor put a
        // file beside the old one.
        Assert.Equal([folder], Directory.EnumerateFileSystemEntries(_dir));
        Assert.Equal([Path.Combine(folder, "mine.txt")], Directory.EnumerateFileSystemEntries(folder));
    }

    /// <summary>
    /// Returns 0 on success. The library is looked up at the first call, so declaring it does no
    /// harm on systems where the test returns early.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void The_window_refuses_a_missing_scene_before_it_opens()
    {
        // No display is needed: the scene is checked first, so no window flashes up for a typo.
        var errors = new StringWriter();
        int code = WindowRunner.Run(CommandLineParser.Parse(["--scene", "99"]), errors);
        Assert.Equal(2, code);
        Assert.Contains("--scene 99 is not a scene; the scenes are 0, 1, 2, 3, 4, 5, 6, 7, 8.", errors.ToString());
    }

    [Fact]
    public void A_corrupt_settings_file_is_reported_in_the_log_and_the_run_goes_on()
    {
        var file = Path.Combine(_dir, "settings.json");
        // This is not valid JSON. The run must still exit with 0, log the error and leave a file
        // with ".bad" added to the name.
        File.WriteAllText(file, "{{{");
        var (code, output, _) = Run("--headless", "--seconds", "0.5", "--settings", file);
        Assert.Equal(0, code);
        Assert.Contains("ERROR Settings file", output);
        Assert.True(File.Exists(file + ".bad"));
    }
}
