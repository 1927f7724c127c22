/*
 * Turns the argument list into a LaunchOptions record, or throws a CommandLineException whose
 * message can be shown to the user. Parse walks the list once, left to right, and folds each
 * option into a new copy of the record; the small converters further down check each value by
 * itself. Only when the whole list has been read does Check judge which options go together, so
 * those rules do not depend on the order typed. Paths are judged as text alone: nothing is opened
 * or created here. No state outlives a call.
 */
using System.Globalization;

namespace Brumbly.Desktop.CommandLine;

public static class CommandLineParser
{
    /// <summary>The longest run that --seconds and --quit-after accept: a week of game time.</summary>
    public const double MaxSeconds = 7 * 24 * 3600;

    /// <summary>
    /// Written by hand, so a new case in Parse, a changed default or another MaxSeconds must be
    /// repeated here: 604800 below is 7 * 24 * 3600. The indentation of the closing quotes is cut
    /// from every line, so moving them shifts the printed text.
    /// </summary>
    public const string Usage = """
        Usage: brumbly [options]

        Opens the game in a window on the home scene.

          --help               show this text and exit
          --version            print the version and exit
          --scene N            start on scene N of the build list (default 0, the home scene)
          --seed N             seed the game's random numbers (default: from the clock)
          --fullscreen         start in the full-screen child lock for this run: keys do nothing but
                               Ctrl+Q, which quits (without it F11 toggles full screen)
          --settings FILE      keep the stored settings in FILE instead of the user's config folder
          --screenshots DIR    save screenshots in DIR (default: ~/Pictures/Brumbly)
          --quit-after S       close the window after S seconds of game time
          --capture FILE       with --quit-after: save the last frame as a PNG file
          --tour S             walk through every scene in build order, S seconds of game time in
                               each, through the loading screen (for measuring; with --autoplay)
          --draw-every-frame   draw every frame, even one that looks like the one on screen (for
                               measuring)
          --contact-sheet FILE save one PNG of every vehicle in its three views, then close
          --autoplay           a built-in player plays the minigames (the mouse is then ignored)
          --print-log          print the whole log to the terminal as well; otherwise the terminal
                               shows the start-up lines and faults only, and the log goes to
                               $XDG_STATE_HOME/brumbly/brumbly.log (else ~/.local/state/brumbly/),
                               in files of at most 1 MB, the last four full ones kept as
                               brumbly.log.1 to brumbly.log.4
          --stats              print at the end what a frame costs, by phase, and the bytes
                               allocated per frame
          --monkey             a built-in toddler mashes the screen: random taps, bursts, long holds,
                               wild drags, edges and corners (the mouse is then ignored); with --seed
                               the same run again
          --promo              for making pictures: a hand follows the pointer, Space saves a screenshot
          --mute               no sound for this run (the grown-ups' panel can turn it back on)
          --play-minutes N     end play kindly after N minutes for this run (0: no limit)
          --language CODE      the grown-ups' pages in this language for this run: en, de, fr, es,
                               it, pt-BR, nl, pl, sv, tr, ru, uk, el, ar, ko (default: the system's)

        Without a window:
          --headless           run the scenes on game time as fast as possible, print the log, exit
                               (exit 3 when a component fault was logged)
          --seconds S          how much game time to run (required with --headless; at most a week,
                               604800)
          --input FILE         replay pointer input: one event a line, "TIME down|move|up X Y"
                               (game seconds, pixels from the bottom-left of a 1280x720 screen);
                               a regular file of at most 64 MB, lines of at most 256 characters

        Checking the sound:
          --sound-check        play a few of the game's sounds through the audio device for 1.5 s
                               and exit (1 when there is no audio device)
          --vehicle-voices     play every vehicle's voice through the audio device, one vehicle
                               after another: its horn, then its engine idling and driving (about
                               40 s); print when each began and exit (1 when there is no audio device)

        Headless runs keep settings in memory unless --settings is given, and print the whole log.
        """;

    /// <summary>
    /// An empty list gives the record's defaults. A repeated option keeps its last value, so
    /// "--seed 1 --seed 2" gives 2, yet each value must be valid. The first bad argument ends the
    /// parse, even after --help.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the argument after the option and moves the loop's own index onto it, so call
            // it only once per option. With "--scene 3 --mute", it returns "3" and leaves i at 1;
            // the loop's i++ then lands on "--mute".
            string Value()
            {
                // Two dashes mark the next option, so "--settings --mute" complains about
                // --settings instead of using "--mute" as a file name. A single dash passes, which
                // lets "--seed -5" through and leaves "--scene -1" to the clearer message of
                // NonNegativeInt.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{arg} needs a value.");
                return args[++i];
            }
            // Matches whole arguments, case included: "--Mute" and "--scene=3" both end in the
            // default branch.
            switch (arg)
            {
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                case "--version": o = o with { ShowVersion = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--stats": o = o with { Stats = true }; break;
                case "--sound-check": o = o with { SoundCheck = true }; break;
                case "--vehicle-voices": o = o with { VehicleVoices = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--monkey": o = o with { Monkey = true }; break;
                case "--print-log": o = o with { PrintLog = true }; break;
                case "--promo": o = o with { Promo = true }; break;
                case "--mute": o = o with { Mute = true }; break;
                case "--play-minutes": o = o with { PlayMinutes = NonNegativeInt(arg, Value()) }; break;
                case "--language": o = o with { Language = LanguageCode(arg, Value()) }; break;
                case "--scene": o = o with { Scene = NonNegativeInt(arg, Value()) }; break;
                // The one number here that may be negative. Left out, Seed stays null, which
                // differs from a seed of 0.
                case "--seed": o = o with { Seed = Int(arg, Value()) }; break;
                case "--seconds": o = o with { Seconds = PositiveSeconds(arg, Value()) }; break;
                case "--quit-after": o = o with { QuitAfter = PositiveSeconds(arg, Value()) }; break;
                case "--draw-every-frame": o = o with { DrawEveryFrame = true }; break;
                case "--tour": o = o with { TourSeconds = PositiveSeconds(arg, Value()) }; break;
                case "--settings": o = o with { SettingsFile = FilePathValue(arg, Value()) }; break;
                case "--screenshots": o = o with { ScreenshotsDir = PathValue(arg, Value()) }; break;
                case "--input": o = o with { InputFile = FilePathValue(arg, Value()) }; break;
                case "--capture": o = o with { CaptureFile = PathValue(arg, Value()) }; break;
                case "--contact-sheet": o = o with { ContactSheet = PathValue(arg, Value()) }; break;
                default:
                    // A word without a dash is usually a value that no option took: "--mute 5"
                    // reports the unexpected argument '5'.
                    throw new CommandLineException(arg.StartsWith('-')
                        ? $"Unknown option '{arg}'."
                        : $"Unexpected argument '{arg}'.");
            }
        }
        // Has to wait for the end of the loop: "--capture a.png --quit-after 5" is valid, though
        // its first half alone would be refused.
        Check(o);
        return o;
    }

    /// <summary>
    /// Stops at the first broken rule, so the user sees one message at a time. The nullable options
    /// tell "not given" from any value; Scene cannot, since leaving it out and "--scene 0" both
    /// give 0.
    /// </summary>
    private static void Check(LaunchOptions o)
    {
        // Help and version excuse any combination, so "--help --headless" passes without
        // --seconds. Code that relies on the rules below must deal with these two flags first.
        if (o.ShowHelp || o.ShowVersion) return;
        if (o.SoundCheck && o.Headless)
            throw new CommandLineException("--sound-check opens the audio device; leave out --headless.");
        if (o.VehicleVoices && (o.Headless || o.SoundCheck))
            throw new CommandLineException("--vehicle-voices plays through the audio device by itself; leave out --headless and --sound-check.");
        if (o.Monkey && (o.Autoplay || o.InputFile is not null))
            throw new CommandLineException("--monkey plays the pointer itself; leave out --autoplay and --input.");
        if (o.ContactSheet is not null && (o.Headless || o.CaptureFile is not null || o.QuitAfter is not null))
            throw new CommandLineException("--contact-sheet draws in the window and closes it itself; leave out --headless, --capture and --quit-after.");
        if (o.Headless)
        {
            // Past this line a headless run has its Seconds set.
            if (o.Seconds is null) throw new CommandLineException("--headless needs --seconds S.");
            if (o.Fullscreen || o.QuitAfter is not null || o.CaptureFile is not null || o.DrawEveryFrame)
                throw new CommandLineException("--fullscreen, --quit-after, --capture and --draw-every-frame need the window; leave out --headless.");
        }
        else
        {
            // Holds for every run without --headless, the sound checks and the contact sheet
            // included.
            if (o.Seconds is not null || o.InputFile is not null)
                throw new CommandLineException("--seconds and --input belong to --headless runs.");
            // The need goes one way: --quit-after alone is fine.
            if (o.CaptureFile is not null && o.QuitAfter is null)
                throw new CommandLineException("--capture needs --quit-after S.");
        }
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, but no decimal point or digit grouping. A
    /// number too big for an int, such as 3000000000, fails with the same message.
    /// </summary>
    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new CommandLineException($"{option} needs a whole number, not '{text}'.");

    private static int NonNegativeInt(string option, string text)
    {
        // Text that is no number has already thrown in Int, so only the sign is left to judge; 0
        // passes.
        int v = Int(option, text);
        return v >= 0 ? v : throw new CommandLineException($"{option} cannot be negative.");
    }

    /// <summary>
    /// The invariant culture makes "1.5" mean the same on every system, and "1,5" is refused.
    /// Exponents work: "1e3" is 1000. "NaN" and "Infinity" parse as doubles, hence the IsFinite
    /// test. Zero is refused, while MaxSeconds itself is accepted.
    /// </summary>
    private static double PositiveSeconds(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v > 0 && v <= MaxSeconds
            ? v
            : throw new CommandLineException(FormattableString.Invariant(
                $"{option} needs a positive number of seconds up to {MaxSeconds:0} (a week), not '{Shown(text)}'."));

    /// <summary>A path that must name a file: one ending in a separator names a folder.</summary>
    private static string FilePathValue(string option, string text)
    {
        // Runs first, so a blank value is reported as missing and not as a folder.
        string path = PathValue(option, text);
        // Looks only at the last character: "saves/" is refused, but "saves" passes even if a
        // folder of that name exists. Where the platform's separator is a backslash, both kinds
        // count.
        if (path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
            throw new CommandLineException($"{option} '{Shown(path)}' names a folder; give a file.");
        return path;
    }

    /// <summary>Quotes at most a line's worth of what was typed.</summary>
    private static string Shown(string text) => text.Length <= 80 ? text : text[..77] + "...";

    /// <summary>
    /// Returns the code as the game's list spells it, not as typed, so later lookups see one
    /// spelling. The index must refer to the same list as All. The error message builds its choices
    /// from that list and so follows changes to it, unlike the Usage text.
    /// </summary>
    private static string LanguageCode(string option, string text)
    {
        var all = Game.Parents.Languages.GrownUpsLanguages.All;
        int index = Game.Parents.Languages.GrownUpsLanguages.IndexOf(text);
        return index >= 0
            ? all[index].Code
            : throw new CommandLineException($"{option} '{text}' is not a language of the game; the languages are {string.Join(", ", all.Select(l => l.Code))}.");
    }

    /// <summary>
    /// Value has already caught a missing argument; this catches one that is there but blank, such
    /// as a quoted empty string from a shell. Other text is returned untrimmed.
    /// </summary>
    private static string PathValue(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new CommandLineException($"{option} needs a path.") : text;
}
