/*
 * Parses the bytes from IcoWriter and IcnsWriter by hand and checks them against the pictures
 * IconArt supplies. Both container tests walk the file by its own offsets and lengths, then hand
 * each embedded image to PngSize, so a wrong length shows up as a bad signature or a wrong total.
 * The last test looks at the drawn pixels instead.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brumbly.Icons.Tests;

/// <summary>The icon files read back as their systems read them: every entry a PNG of the size it claims.</summary>
public sealed class IconFileTests
{
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        // A PNG opens with an 8-byte signature, then the IHDR chunk: 4 bytes of length, the type
        // at 12, and big-endian width and height at 16 and 20.
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png.Slice(12, 4)));
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void The_ico_directory_points_at_a_png_of_each_size_with_256_written_as_zero()
    {
        int[] sizes = [16, 48, 256];
        var ico = IcoWriter.Write(sizes.Select(s => (s, IconArt.Png(s))).ToList()).AsSpan();
        Assert.Equal((0, 1, sizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico[2..]), (int)BinaryPrimitives.ReadUInt16LittleEndian(ico[4..])));
        // The header takes 6 bytes and each directory entry 16, so with three sizes the first
        // image must start at 54.
        int end = 6 + 16 * sizes.Length;
        for (int i = 0; i < sizes.Length; i++)
        {
            var entry = ico.Slice(6 + 16 * i, 16);
            // One byte holds at most 255, so 256 is stored as 0 and has to be turned back before
            // comparing.
            int declared = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(sizes[i], declared);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // The images follow the directory one after the other, to the end of the file.
            Assert.Equal(end, offset);
            end += length;
            Assert.Equal((sizes[i], sizes[i]), PngSize(ico.Slice(offset, length)));
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void An_ico_refuses_no_images_and_images_too_large_for_its_one_byte_size()
    {
        Assert.Throws<ArgumentException>(() => IcoWriter.Write([]));
        // The picture is only 8 pixels wide; the claimed size of 512 is what must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoWriter.Write([(512, IconArt.Png(8))]));
    }

    [Fact]
    public void The_icns_elements_cover_its_length_and_each_holds_a_png_of_its_types_size()
    {
        var asked = new List<int>();
        var icns = IcnsWriter.Write(size => { asked.Add(size); return IconArt.Png(size); }).AsSpan();
        // Each size is drawn once, even where two types share it.
        Assert.Equal(asked.Distinct().Count(), asked.Count);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns[..4]));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns[4..]));
        var seen = new List<(string, int)>();
        // Elements start after the 8-byte file header. Each length counts its own 8-byte header
        // too, so the image is length - 8 bytes and adding length lands on the next element.
        for (int at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns.Slice(at, 4));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns[(at + 4)..]);
            var (w, h) = PngSize(icns.Slice(at + 8, length - 8));
            Assert.Equal(w, h);
            seen.Add((type, w));
            at += length;
        }
        // Compares order as well as content, so the elements must be written in the order of
        // IcnsWriter.Types.
        Assert.Equal(IcnsWriter.Types, seen);
        Assert.Contains(("ic10", 1024), seen);
        Assert.Contains(("icp4", 16), seen);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void The_icon_is_the_letter_on_a_clear_background(int size)
    {
        var image = IconArt.Draw(size);
        Assert.Equal((size, size), (image.Width, image.Height));
        // Clear corners, a solid middle: the sticker shape shows on any task bar.
        Assert.Equal(0f, image.GetPixel(0, 0).A);
        Assert.Equal(0f, image.GetPixel(size - 1, size - 1).A);
        Assert.Equal(1f, image.GetPixel(size / 2, size / 2).A, 2);
    }
}
