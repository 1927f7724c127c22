namespace Brumbly.Engine.Settings;

/// <summary>
/// Turns between games saving one settings file: an exclusive lock on a small file beside it, held
/// from the read to the rename. .NET takes a system lock (flock) for a file opened unshared, and the
/// system drops it when a killed game's process ends, so a crash never leaves the file locked.
/// </summary>
internal sealed class SettingsFileLock : IDisposable
{
    // A save waits at most this long for the other game's turn, then goes ahead rather than lose its change.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(500);

    private FileStream? _stream;

    private SettingsFileLock(FileStream? stream) => _stream = stream;

    public static SettingsFileLock Take(string path)
    {
        // Only a plain file or nothing: a pipe planted under the name would block the open.
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular)) return new SettingsFileLock(null);
        var until = DateTime.UtcNow + LongestWait;
        while (true)
        {
            try
            {
                return new SettingsFileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (UnauthorizedAccessException)
            {
                // A folder that cannot take the lock file: the save still happens, without turns.
                return new SettingsFileLock(null);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(2);
            }
            catch (IOException)
            {
                return new SettingsFileLock(null);
            }
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
