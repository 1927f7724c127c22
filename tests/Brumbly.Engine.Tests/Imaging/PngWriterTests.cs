/*
 * Encodes a small image as PNG and takes the bytes apart again with a small reader of its own.
 * ReadChunks splits the file and checks the checksums, Inflate unpacks the pixel data, and
 * Unfilter turns it into rows of RGBA bytes. The reader handles only what the test expects: a
 * single IDAT chunk and row filters 0 and 1.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Engine.Tests.Imaging;

public class PngWriterTests
{
    [Fact]
    public void Writes_signature_header_and_pixels_that_decode_back()
    {
        var image = new PixelImage(5, 3);
        image.Clear(Color.FromBytes(200, 100, 50, 255));
        image.SetPixel(0, 0, Color.FromBytes(1, 2, 3, 4));
        image.SetPixel(4, 2, Color.FromBytes(9, 8, 7, 6));

        var png = PngWriter.Encode(image);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Bit depth 8 and colour type 6 (RGBA), then the default compression and filter methods
        // and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        var rows = Unfilter(Inflate(chunks[1].Data), width: 5, height: 3);
        // PNG rows run top to bottom: the bottom-left pixel starts the last row.
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, rows[2][..4]);
        // Pixel (4, 2) is the top right one: row 0, starting at byte 4 × 4 = 16.
        Assert.Equal(new byte[] { 9, 8, 7, 6 }, rows[0][16..20]);
        Assert.Equal(new byte[] { 200, 100, 50, 255 }, rows[1][8..12]);
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The checksum covers the type and the data but not the length.
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take 4 bytes each, so the 13-byte IHDR moves the position
            // from 8 to 33.
            at += 12 + length;
        }
        return chunks;
    }

    private static byte[] Inflate(byte[] data)
    {
        using var zlib = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>Undoes the None and Sub filters, the only ones a decoder here needs to meet.</summary>
    private static byte[][] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        // A row has one filter byte in front: (20 + 1) × 3 = 63 bytes here.
        Assert.Equal((stride + 1) * height, raw.Length);
        var rows = new byte[height][];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            Assert.InRange(filter, 0, 1);
            var row = raw.AsSpan(y * (stride + 1) + 1, stride).ToArray();
            if (filter == 1)
                for (int i = 4; i < stride; i++) row[i] += row[i - 4];
            rows[y] = row;
        }
        return rows;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        // Bitwise CRC-32 as PNG uses it: start with all ones, take the lowest bit first and invert
        // at the end.
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
