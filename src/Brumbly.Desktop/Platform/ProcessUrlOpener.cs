using System.Diagnostics;
using Brumbly.Engine.Platform;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// Hands an address to the desktop's opener as a single argument, without a shell, so nothing in
/// the address can become part of a command. The engine has already checked the scheme.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    public bool Open(string address)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        using var process = Process.Start(start);
        return process != null;
    }
}
