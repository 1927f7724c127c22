using System.Reflection;

namespace Brumbly.Desktop.Platform;

/// <summary>The program's version, written once in the build (Directory.Build.props) and read back from the assembly.</summary>
public static class AppVersion
{
    public static string Current { get; } = Read(typeof(AppVersion).Assembly);

    /// <summary>The informational version without any build suffix ("1.2.0+abc" gives "1.2.0").</summary>
    public static string Read(Assembly assembly)
    {
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
