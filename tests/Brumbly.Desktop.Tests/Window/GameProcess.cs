/*
 * Starts brumbly.dll through the dotnet host and waits for it to end, then returns its exit code
 * and both output texts. A run that exceeds the timeout is killed with its children and reported
 * as an exception.
 */
using System.Diagnostics;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>Runs the real game executable, built next to the tests, and collects what it printed.</summary>
public static class GameProcess
{
    public static (int code, string output, string errors) Run(TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "brumbly.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // These entries are laid over the inherited environment; variables not named keep their
        // values.
        if (environment != null)
            foreach (var kv in environment) start.Environment[kv.Key] = kv.Value;
        using var p = Process.Start(start)!;
        // Both reads start before the wait: a child that filled an unread pipe would block and run
        // into the timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"brumbly {string.Join(' ', args)} did not finish in {timeout}.");
        }
        return (p.ExitCode, output.Result, errors.Result);
    }
}
