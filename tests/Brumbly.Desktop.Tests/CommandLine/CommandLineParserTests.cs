/*
 * Pins what CommandLineParser.Parse makes of an argument array: a LaunchOptions value, or a
 * CommandLineException whose message says what to change. Good lines are mostly compared as whole
 * LaunchOptions values, so an option that also sets a second property by accident fails the test.
 * Bad lines are matched by a fragment of the message, and Usage is searched for some of the
 * options.
 */
using Brumbly.Desktop.CommandLine;

namespace Brumbly.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void Reads_every_option()
    {
        // A value may begin with a dash: -1 is read as the seed here, while "--scene --headless"
        // in the next test counts as a missing value.
        var o = CommandLineParser.Parse(new[] { "--headless", "--scene", "5", "--seconds", "240", "--seed", "-1", "--input", "in.txt", "--settings", "s.json", "--stats" });
        Assert.Equal(new LaunchOptions { Headless = true, Scene = 5, Seconds = 240, Seed = -1, InputFile = "in.txt", SettingsFile = "s.json", Stats = true }, o);

        // Parsed apart from the first line because --fullscreen and --capture belong to the window
        // and are refused together with --headless; --capture also needs the --quit-after given
        // here.
        var w = CommandLineParser.Parse(new[] { "--fullscreen", "--screenshots", "shots", "--quit-after", "2.5", "--capture", "a.png" });
        Assert.Equal(new LaunchOptions { Fullscreen = true, ScreenshotsDir = "shots", QuitAfter = 2.5, CaptureFile = "a.png" }, w);
        Assert.True(CommandLineParser.Parse(new[] { "--help" }).ShowHelp);
        Assert.Equal(new LaunchOptions { SoundCheck = true }, CommandLineParser.Parse(new[] { "--sound-check" }));
        Assert.Equal(new LaunchOptions { VehicleVoices = true }, CommandLineParser.Parse(new[] { "--vehicle-voices" }));
        Assert.Contains("--vehicle-voices", CommandLineParser.Usage);
        // A seed is accepted without --headless, unlike --seconds, which the next test sees
        // refused on its own.
        Assert.Equal(new LaunchOptions { Monkey = true, Seed = 4 }, CommandLineParser.Parse(new[] { "--monkey", "--seed", "4" }));
        // The window can report its frame cost and echo its log too.
        Assert.Equal(new LaunchOptions { Stats = true, PrintLog = true }, CommandLineParser.Parse(new[] { "--stats", "--print-log" }));
        Assert.Equal(new LaunchOptions { Promo = true }, CommandLineParser.Parse(new[] { "--promo" }));
        Assert.Contains("--promo", CommandLineParser.Usage);
        // Minutes are a whole number, whereas --quit-after above takes a fraction such as 2.5
        // seconds.
        Assert.Equal(new LaunchOptions { Mute = true, PlayMinutes = 10 }, CommandLineParser.Parse(new[] { "--mute", "--play-minutes", "10" }));
        Assert.Contains("--play-minutes N", CommandLineParser.Usage);
        Assert.Equal(new LaunchOptions { ContactSheet = "sheet.png" }, CommandLineParser.Parse(new[] { "--contact-sheet", "sheet.png" }));
        Assert.Contains("--contact-sheet FILE", CommandLineParser.Usage);
        // For measuring: a walk through every scene, and every frame drawn.
        Assert.Equal(new LaunchOptions { Autoplay = true, TourSeconds = 4, DrawEveryFrame = true }, CommandLineParser.Parse(new[] { "--autoplay", "--tour", "4", "--draw-every-frame" }));
        Assert.Contains("--tour S", CommandLineParser.Usage);
    }

    /// <summary>
    /// The first rows break the rule of a single option, the later ones combine options that
    /// exclude or need one another. Rows that test --headless against another option also carry
    /// "--seconds 1", since --headless alone is already an error and would hide the rule under
    /// test. The upper limit is 7 * 24 * 3600 = 604800 seconds, so 604801 is the first whole number
    /// refused; 1e308 is a finite double and has to be caught by that same limit.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("stray", "Unexpected argument 'stray'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--scene two", "whole number")]
    [InlineData("--scene -1", "cannot be negative")]
    [InlineData("--play-minutes -5", "cannot be negative")]
    [InlineData("--play-minutes soon", "whole number")]
    [InlineData("--headless", "--headless needs --seconds")]
    [InlineData("--headless --seconds 0", "positive number")]
    [InlineData("--headless --seconds NaN", "positive number")]
    [InlineData("--headless --seconds 1e308", "positive number of seconds up to 604800 (a week), not '1e308'")]
    [InlineData("--headless --seconds 604801", "up to 604800")]
    [InlineData("--quit-after 1e308", "up to 604800")]
    [InlineData("--tour 0", "--tour needs a positive number of seconds")]
    [InlineData("--headless --seconds 1 --draw-every-frame", "need the window")]
    [InlineData("--settings somewhere/", "--settings 'somewhere/' names a folder; give a file")]
    [InlineData("--headless --seconds 1 --input scripts/", "--input 'scripts/' names a folder")]
    [InlineData("--seconds 3", "belong to --headless")]
    [InlineData("--capture x.png", "--capture needs --quit-after")]
    [InlineData("--headless --seconds 1 --fullscreen", "need the window")]
    [InlineData("--sound-check --headless --seconds 1", "leave out --headless")]
    [InlineData("--vehicle-voices --headless --seconds 1", "--vehicle-voices plays through the audio device by itself")]
    [InlineData("--vehicle-voices --sound-check", "leave out --headless and --sound-check")]
    [InlineData("--monkey --autoplay", "leave out --autoplay and --input")]
    [InlineData("--contact-sheet a.png --headless --seconds 1", "--contact-sheet draws in the window")]
    [InlineData("--contact-sheet a.png --quit-after 2", "leave out --headless, --capture and --quit-after")]
    [InlineData("--headless --seconds 1 --monkey --input in.txt", "leave out --autoplay and --input")]
    public void Bad_command_lines_get_a_clear_message(string line, string expected)
    {
        // The line is split at single spaces with no quoting, so a row cannot hold an argument
        // with a space in it. Assert.Throws wants exactly this exception type: a FormatException
        // escaping from number parsing would fail the test.
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(line.Split(' ')));
        // Only the fragment has to match, so the rest of a message can be reworded without
        // touching the rows.
        Assert.Contains(expected, e.Message);
    }
}
