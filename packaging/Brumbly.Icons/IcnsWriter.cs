using System.Buffers.Binary;
using System.Text;

namespace Brumbly.Icons;

/// <summary>
/// A macOS .icns file: "icns" and the file's length, then one element per image, each a four-letter
/// type, its length and a PNG. The types name the pixel size and whether it is the double-density
/// image of a smaller point size.
/// </summary>
public static class IcnsWriter
{
    /// <summary>Each PNG type macOS reads, with its pixel size.</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> Types =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    public static byte[] Write(Func<int, byte[]> pngOfSize)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (var (_, size) in Types)
            if (!pngs.ContainsKey(size)) pngs[size] = pngOfSize(size);
        int length = 8 + Types.Sum(t => 8 + pngs[t.Size].Length);
        var file = new byte[length];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)length);
        int at = 8;
        foreach (var (type, size) in Types)
        {
            var png = pngs[size];
            Encoding.ASCII.GetBytes(type, span[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(at + 8)..]);
            at += 8 + png.Length;
        }
        return file;
    }
}
