/*
 * Starts the game with `dotnet exec` on the brumbly.dll beside the test assembly, collects both
 * output streams and returns them with the exit code. Run builds the start info, reads the streams
 * while the child runs and waits up to the timeout. A child that overruns is killed and reported
 * as a TimeoutException carrying the text it had printed.
 */
using System.Diagnostics;
using System.Text;

namespace Brumbly.Desktop.Tests.Audio;

/// <summary>
/// Runs the built game as a child process with extra environment variables. Native libraries read
/// their settings from the process environment at start, which a running .NET process cannot change.
/// </summary>
internal static class BrumblyChild
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }

    public static Result Run(IReadOnlyDictionary<string, string> environment, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brumbly.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Adds to or overrides the environment inherited from the test process; variables not
        // named here pass through.
        foreach (var (name, value) in environment) start.Environment[name] = value;

        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        // The handlers run on other threads, hence the lock; a null Data marks the end of the
        // stream, not an empty line.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        // Both pipes are read while the child runs, since a full pipe that nobody reads would
        // block it until the timeout.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            // The exit code is out of reach here, so the captured text goes into the exception
            // after the second wait.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"brumbly {string.Join(' ', args)} did not exit within {timeout.TotalSeconds} s.\n{output}\n{errors}");
        }
        process.WaitForExit(); // drains the output readers
        return new Result(process.ExitCode, output.ToString(), errors.ToString());
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
