/*
 * Starts the game through GameProcess.Run with a time limit and command-line switches, then judges
 * the run from outside by its exit code, its terminal output and the files it leaves. Settings,
 * log and screenshot go into a temporary folder that is made with the test object and deleted in
 * Dispose. One test reads the screenshot back through Inspect and looks for variety, sky and
 * ground. The other checks that the log file, and not the terminal, receives the lines written
 * once a frame.
 */
using Raylib_cs;

namespace Brumbly.Desktop.Tests.Window;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so one test never sees the settings or log of
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_game_opens_on_the_home_scene_and_closes_cleanly()
    {
        var shot = Path.Combine(_dir, "home.png");
        var settings = Path.Combine(_dir, "settings.json");
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(90), State(),
            "--quit-after", "2", "--capture", shot, "--settings", settings, "--seed", "1");

        Assert.True(code == 0, $"exit {code}: {errors}");
        // Faults reach the terminal even when the log goes to its file.
        Assert.DoesNotContain("Unhandled", errors);
        Assert.True(File.Exists(shot), "no screenshot was written");
        var (w, h, colours, skyish, greenish) = Inspect(shot);
        Assert.True(w >= 640 && h >= 360, $"screenshot is {w}x{h}");
        Assert.True(colours >= 12, $"only {colours} distinct colours: a blank or single-colour screen");
        Assert.True(skyish > 0.1, "no sky at the top of the home scene");
        Assert.True(greenish > 0.1, "no ground at the bottom of the home scene");
    }

    /// <summary>The game's state folder (its log) inside the test's folder, never the user's.</summary>
    private Dictionary<string, string> State() => new() { ["XDG_STATE_HOME"] = Path.Combine(_dir, "state") };

    [WindowFact]
    public void Per_frame_lines_go_to_the_log_file_and_the_terminal_stays_quiet()
    {
        var settings = Path.Combine(_dir, "settings.json");
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(90), State(),
            "--scene", "5", "--autoplay", "--quit-after", "6", "--settings", settings, "--seed", "1");
        Assert.True(code == 0, $"exit {code}: {errors}");
        // The folder set as XDG_STATE_HOME in State is the root here; the game adds
        // brumbly/brumbly.log below it.
        var log = Path.Combine(_dir, "state", "brumbly", "brumbly.log");
        Assert.Contains("INFO Log: " + log, errors);
        Assert.Contains("INFO Scene 5 (Draw a path) started", errors);
        // Both streams are joined so that a per-frame line on either one fails the test.
        Assert.DoesNotContain("maggnitude", errors + output);
        Assert.DoesNotContain("Unhandled", errors);
        var lines = File.ReadAllLines(log);
        // One a frame while the car drives: some 250 in six seconds, fewer when a loaded machine draws slowly.
        int perFrame = lines.Count(l => l.StartsWith("ERROR Velocity sqr maggnitude", StringComparison.Ordinal));
        Assert.True(perFrame > 50, $"the per-frame lines are missing from the log file ({perFrame} of them)");
        // The value follows the word without a space, so this asks for at least one line whose
        // number begins with 1 or 9.
        Assert.Contains(lines, l => l.StartsWith("ERROR Velocity sqr maggnitude1", StringComparison.Ordinal) || l.StartsWith("ERROR Velocity sqr maggnitude9", StringComparison.Ordinal));
    }

    /// <summary>Distinct colours on a coarse grid, the blue share of the top rows and the green share of the bottom rows.</summary>
    private static (int w, int h, int colours, double skyish, double greenish) Inspect(string path)
    {
        // The pixels live in unmanaged memory that the garbage collector does not free, hence the
        // unload in the finally block.
        var image = Raylib.LoadImage(path);
        try
        {
            var seen = new HashSet<int>();
            int top = 0, topBlue = 0, bottom = 0, bottomGreen = 0;
            for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Keeps five bits of each channel, so near shades count as one colour: (255,
                    // 128, 7) becomes 31, 16, 0 and packs to 32256.
                    seen.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
                    // Samples count as top in the upper fifth and as bottom below nine tenths. At
                    // a height of 360 that is rows 0 to 64 and rows 328 to 352, in steps of 8.
                    if (y < image.Height / 5) { top++; if (c.B > c.R + 20 && c.B > 120) topBlue++; }
                    if (y > image.Height * 9 / 10) { bottom++; if (c.G > c.R + 20 && c.G > c.B + 10) bottomGreen++; }
                }
            // The divisor is at least 1, so an image with no samples gives shares of 0 rather than
            // NaN.
            return (image.Width, image.Height, seen.Count, topBlue / (double)Math.Max(1, top), bottomGreen / (double)Math.Max(1, bottom));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
