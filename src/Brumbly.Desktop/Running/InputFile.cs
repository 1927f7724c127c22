using System.Text;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;

namespace Brumbly.Desktop.Running;

/// <summary>
/// Reads a --input script the way the settings store reads its file: only a regular file is opened
/// (a pipe with no writer would wait for ever, /dev/zero never ends), its size is bounded, and so are
/// its lines (<see cref="InputScriptParser"/>).
/// </summary>
public static class InputFile
{
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The script's events; a clear one-line reason, naming the file, when it cannot be used.</summary>
    public static List<ScriptedInputEvent> Read(string path)
    {
        string shown = LogText.Escape(path);
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing: throw new InputFileException($"cannot read input file '{shown}': there is no such file.");
            case FileKind.Directory: throw new InputFileException($"input file '{shown}' is a folder, not a file.");
            case FileKind.PipeOrSocket: throw new InputFileException($"input file '{shown}' is a pipe or a socket, not a file; it was not read.");
            case FileKind.Device: throw new InputFileException($"input file '{shown}' is a device, not a file; it was not read.");
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > MaxBytes)
                throw new InputFileException($"input file '{shown}' is larger than {MaxBytes >> 20} MB; it was not read.");
            using var reader = new StreamReader(stream, Encoding.UTF8);
            // Bounded again while reading, for a file that grows after it was measured.
            return InputScriptParser.Parse(reader, maxChars: MaxBytes);
        }
        catch (InputScriptException e)
        {
            throw new InputFileException($"{shown}: {LogText.Escape(e.Message)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputFileException($"cannot read input file '{shown}': {LogText.Escape(e.Message)}");
        }
    }
}
