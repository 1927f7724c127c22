namespace Brumbly.Engine.Settings;

/// <summary>What sort of thing stands at a path, links followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A named pipe or a socket: opening one can wait for ever.</summary>
    PipeOrSocket,
    /// <summary>A character or block device (/dev/zero never ends).</summary>
    Device,
    /// <summary>The system could not say (not Linux, or an old C library).</summary>
    Unknown,
}
