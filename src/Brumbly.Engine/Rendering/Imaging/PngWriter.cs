/*
 * Encodes an image as a PNG stream: signature, then header, pixel data and end marker, in that
 * order. Write drives the sequence, Compress filters and deflates the rows, and WriteChunk frames
 * each part with its length and checksum. The pixel buffer is already top row first with straight
 * alpha, so rows are read in storage order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG (no interlacing).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Both arguments are checked before the first byte goes out. The output is written forward
    /// only and is left open for the caller.
    /// </summary>
    public static void Write(PixelImage image, Stream output)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(output);
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;   // bits per channel
        header[9] = 6;   // RGBA
        header[10] = 0;  // deflate
        header[11] = 0;  // adaptive filtering, per row
        header[12] = 0;  // no interlace
        WriteChunk(output, "IHDR", header);

        WriteChunk(output, "IDAT", Compress(image));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
    }

    public static byte[] Encode(PixelImage image)
    {
        using var buffer = new MemoryStream();
        Write(image, buffer);
        return buffer.ToArray();
    }

    private static byte[] Compress(PixelImage image)
    {
        int stride = image.Width * 4;
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // "Sub" filter on every row: sprites are mostly flat runs of colour, which turn
            // into runs of zeros that deflate squeezes well.
            var row = new byte[stride + 1];
            // Filter type byte 1 means Sub; the buffer is reused, so it stays set for every row.
            row[0] = 1;
            var pixels = image.Pixels;
            for (int y = 0; y < image.Height; y++)
            {
                int start = y * stride;
                for (int i = 0; i < stride; i++)
                {
                    // Four bytes back is the same channel of the previous pixel, and the first
                    // pixel subtracts 0. Differences wrap modulo 256: 10 after 250 stores 16, and
                    // a reader's 250 + 16 wraps back to 10.
                    byte left = i >= 4 ? pixels[start + i - 4] : (byte)0;
                    row[i + 1] = (byte)(pixels[start + i] - left);
                }
                zlib.Write(row);
            }
        }
        // Read only after the zlib stream is disposed, since disposal writes the final block and
        // checksum.
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, without type or checksum.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length; the running value is inverted only
        // at the start and the end.
        uint crc = UpdateCrc(0xFFFFFFFFu, typeBytes);
        crc = UpdateCrc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint UpdateCrc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Eight shifts, low bit first, matching UpdateCrc's right shift. Entry 128 shifts down
            // to 1 in seven steps, and the eighth leaves 0xEDB88320.
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
