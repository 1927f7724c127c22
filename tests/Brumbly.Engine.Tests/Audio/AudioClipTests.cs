/*
 * Checks that a clip's length is its sample count over its rate, that bad arguments are refused,
 * and that deferred samples are made once, on first need.
 */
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
        // A bare null would fit both constructors, so the casts choose the array overload here and
        // the deferred one below.
        Assert.Throws<ArgumentNullException>(() => new AudioClip("beep", 44100, (float[])null!));
        Assert.Throws<ArgumentNullException>(() => new AudioClip("beep", 44100, (Func<float[]>)null!));
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(" ", 44100, new float[1]));
    }

    [Fact]
    public void Deferred_samples_are_made_once_when_first_needed_even_by_several_threads()
    {
        int made = 0;
        var clip = new AudioClip("later", 100, () =>
        {
            Interlocked.Increment(ref made);
            // The sleep keeps the function running while other threads ask for the length.
            Thread.Sleep(20);
            return new float[50];
        });
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);
        Parallel.For(0, 8, _ => Assert.Equal(0.5f, clip.Length));
        Assert.True(clip.IsMade);
        Assert.Equal(1, made);
    }
}
