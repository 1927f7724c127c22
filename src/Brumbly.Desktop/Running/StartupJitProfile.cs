using System.Runtime;

namespace Brumbly.Desktop.Running;

/// <summary>
/// The runtime notes which methods a start compiles and, on every later start, compiles them ahead
/// on other cores, so the main thread reaches the first frame with far less waiting for the JIT.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Records into, and plays back from, <paramref name="folder"/>; a start without it is only slower.</summary>
    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            // A damaged or foreign file is ignored by the runtime and written anew.
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }

    /// <summary>Ends the recording and writes it now, not at exit, so a game that is killed keeps it too.</summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);
}
