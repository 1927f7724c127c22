using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// The language the user runs the system in, as the platform names it ("de_DE.UTF-8", "pt-BR"), or
/// null. The game runs without culture data, so .NET's own UI culture says nothing: on Linux the locale
/// variables are read (LC_ALL, then LC_MESSAGES, then LANG, and GNU's LANGUAGE list unless the locale
/// is C), on Windows the user's display language, on macOS the first preferred language.
/// </summary>
public static class SystemLanguage
{
    public static string? Find(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        try
        {
            if (OperatingSystem.IsWindows()) return Windows() ?? FromLocale(environment);
            if (OperatingSystem.IsMacOS()) return MacOS() ?? FromLocale(environment);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // A system without the call: the variables below, else English.
        }
        return FromLocale(environment);
    }

    /// <summary>The POSIX locale's language for messages; GNU's LANGUAGE list, when set, comes first unless the locale is C.</summary>
    public static string? FromLocale(Func<string, string?> environment)
    {
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            locale = value.Trim();
            break;
        }
        bool plain = locale is null || locale == "C" || locale == "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
        var list = environment("LANGUAGE");
        if (!plain && !string.IsNullOrWhiteSpace(list))
            foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (Game.Parents.Languages.GrownUpsLanguages.IndexOf(entry) >= 0) return entry;
        return plain ? null : locale;
    }

    private static string? Windows()
    {
        var name = new char[85];
        int length = LCIDToLocaleName(GetUserDefaultUILanguage(), name, name.Length, 0);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    private static unsafe string? MacOS()
    {
        nint languages = CFLocaleCopyPreferredLanguages();
        if (languages == 0) return null;
        try
        {
            if (CFArrayGetCount(languages) < 1) return null;
            nint first = CFArrayGetValueAtIndex(languages, 0);
            var buffer = stackalloc byte[64];
            return first != 0 && CFStringGetCString(first, buffer, 64, Utf8Encoding) ? Marshal.PtrToStringUTF8((nint)buffer) : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }

    private const uint Utf8Encoding = 0x08000100;
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [DllImport("kernel32.dll")]
    private static extern ushort GetUserDefaultUILanguage();

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    private static extern int LCIDToLocaleName(uint locale, [Out] char[] name, int nameLength, uint flags);

    [DllImport(CoreFoundation)]
    private static extern nint CFLocaleCopyPreferredLanguages();

    [DllImport(CoreFoundation)]
    private static extern nint CFArrayGetCount(nint array);

    [DllImport(CoreFoundation)]
    private static extern nint CFArrayGetValueAtIndex(nint array, nint index);

    [DllImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.U1)]
    private static extern unsafe bool CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [DllImport(CoreFoundation)]
    private static extern void CFRelease(nint value);
}
