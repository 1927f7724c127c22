using System.Diagnostics;
using Brumbly.Engine.Platform;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// Hands an address to the desktop's opener as a single argument, without a shell, so nothing in
/// the address can become part of a command. The engine has already checked the scheme. The opener
/// normally hands the address on and exits at once; a non-zero exit is a failure. One that is still
/// running after <see cref="WaitMilliseconds"/> is taken to have handed it on.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    private readonly string _program;

    public ProcessUrlOpener(string? program = null) =>
        _program = program ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public int WaitMilliseconds { get; init; } = 1500;

    public bool Open(string address)
    {
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        using var process = Process.Start(start);
        if (process == null) return false;
        if (!process.WaitForExit(WaitMilliseconds)) return true;
        // Windows' explorer.exe answers 1 even when it opened the page.
        return process.ExitCode == 0 || OperatingSystem.IsWindows();
    }
}
