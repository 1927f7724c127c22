using Brumbly.Engine.Audio;

namespace Brumbly.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Length_is_the_sample_count_over_the_rate()
    {
        var clip = new AudioClip("half", 44100, new float[22050]);
        Assert.Equal(0.5f, clip.Length);
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("beep", 0, new float[1]));
        Assert.Throws<ArgumentNullException>(() => new AudioClip("beep", 44100, null!));
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(" ", 44100, new float[1]));
    }
}
