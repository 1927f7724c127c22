namespace Brumbly.Desktop.Platform;

/// <summary>The kinds of operating system whose folder conventions the game follows.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
