using Brumbly.Desktop.CommandLine;

namespace Brumbly.Desktop.Running;

/// <summary>The game in a real window.</summary>
public static class WindowRunner
{
    public static int Run(LaunchOptions options, TextWriter errors)
    {
        errors.WriteLine("brumbly: the window is not wired yet");
        return 1;
    }
}
