/*
 * Classifies a path from its metadata: on Linux the type bits from statx decide, and where that
 * call fails or is not available, managed existence checks give a coarser answer.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Brumbly.Engine.Settings;

/// <summary>Asks the system what a path is without opening it (opening a named pipe blocks).</summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                // statx's buffer has one layout on every Linux architecture, unlike stat's.
                var buffer = new byte[256];
                // Flags of 0 make statx follow links, so a link is classed by its target.
                if (statx(AtCurrentFolder, path, 0, StatxType, buffer) == 0)
                {
                    // The top four bits of the mode hold the type: 0x81A4 masks to 0x8000, a
                    // regular file.
                    int type = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(ModeOffset)) & 0xF000;
                    return type switch
                    {
                        0x8000 => FileKind.Regular,
                        0x4000 => FileKind.Directory,
                        0x1000 or 0xC000 => FileKind.PipeOrSocket,
                        0x2000 or 0x6000 => FileKind.Device,
                        _ => FileKind.Unknown,
                    };
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
        }
        // A failed statx, as for a missing path, also lands here; an existing file gives Unknown
        // because its type was not read.
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Unknown : FileKind.Missing;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
