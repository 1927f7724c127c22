/*
 * Checks that moving a finished capture to its final name leaves a file already there untouched,
 * in a fresh temporary directory deleted after the test.
 */
using Brumbly.Desktop.Rendering;

namespace Brumbly.Desktop.Tests.Rendering;

public sealed class ScreenCaptureTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-capture-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_written_capture_never_replaces_a_file_of_its_name()
    {
        var path = Path.Combine(_dir, "Brumbly 42.png");
        var written = path + ".part.png";
        File.WriteAllText(written, "first");
        Assert.True(ScreenCapture.MoveIntoPlace(written, path));
        File.WriteAllText(written, "second");
        // The refused move must still clear away the .part.png file, as the last assertion checks.
        Assert.False(ScreenCapture.MoveIntoPlace(written, path));
        Assert.Equal("first", File.ReadAllText(path));
        Assert.False(File.Exists(written));
    }
}
