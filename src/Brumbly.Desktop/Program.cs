/*
 * Turns the command line into one run, whose result becomes the process exit code: a parse error
 * gives 2, while help and version print and give 0.
 */
using Brumbly.Desktop.Audio;
using Brumbly.Desktop.CommandLine;
using Brumbly.Desktop.Platform;
using Brumbly.Desktop.Running;

namespace Brumbly.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            // Only CommandLineException is turned into a message and exit code 2; an exception of
            // another type leaves Main unhandled.
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"brumbly: {e.Message}");
            Console.Error.WriteLine("Try 'brumbly --help'.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"brumbly {AppVersion.Current}");
            return 0;
        }
        // These checks come before the Headless choice, so either one wins over it.
        if (options.SoundCheck) return SoundCheck.Run(Console.Out, Console.Error);
        if (options.VehicleVoices) return VehicleVoiceCheck.Run(Console.Out, Console.Error);
        return options.Headless
            ? HeadlessRunner.Run(options, Console.Out, Console.Error)
            : WindowRunner.Run(options, Console.Error);
    }
}
