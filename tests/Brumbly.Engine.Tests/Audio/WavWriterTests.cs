/*
 * Writes six samples to memory and checks the WAV header fields and samples at their byte offsets.
 */
using System.Buffers.Binary;
using System.Text;
using Brumbly.Engine.Audio;

namespace Brumbly.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_with_clamped_samples()
    {
        var clip = new AudioClip("test", 22050, new[] { 0f, 0.5f, -1f, 1.5f, -2f, float.NaN });
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        var b = stream.ToArray();
        int I32(int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
        short I16(int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
        string Tag(int at) => Encoding.ASCII.GetString(b, at, 4);

        // Six samples of 2 bytes make 12 after the 44-byte header; the RIFF size leaves out the
        // first 8 bytes, giving 48.
        Assert.Equal(44 + 12, b.Length);
        Assert.Equal(("RIFF", 36 + 12, "WAVE", "fmt ", 16), (Tag(0), I32(4), Tag(8), Tag(12), I32(16)));
        Assert.Equal((1, 1, 22050, 44100, 2, 16), (I16(20), I16(22), I32(24), I32(28), I16(32), I16(34)));
        Assert.Equal(("data", 12), (Tag(36), I32(40)));
        var samples = Enumerable.Range(0, 6).Select(i => I16(44 + i * 2)).ToArray();
        // 0.5 × 32767 is 16383.5, rounded to 16384. Values beyond ±1 are clamped first, and NaN
        // becomes 0.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32767, 0 }, samples);
    }
}
