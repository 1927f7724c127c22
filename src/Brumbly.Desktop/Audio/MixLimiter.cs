namespace Brumbly.Desktop.Audio;

/// <summary>
/// Keeps the final mix below a ceiling, so voices that add up (several pops in one frame over an
/// engine) never clip into a harsh crackle. The gain drops at once to what the loudest sample of a
/// frame needs and climbs back to one over the release time; below the ceiling the mix passes
/// untouched.
/// </summary>
public sealed class MixLimiter
{
    private readonly float _ceiling;
    private readonly float _releaseStep;
    private float _gain = 1f;

    public MixLimiter(float ceiling = 0.9f, float releaseSeconds = 0.25f, int sampleRate = 48000)
    {
        if (!(ceiling > 0f && ceiling <= 1f)) throw new ArgumentOutOfRangeException(nameof(ceiling), "The ceiling must be in (0, 1].");
        if (!(releaseSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(releaseSeconds), "The release must be positive.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        _ceiling = ceiling;
        // Each frame closes this share of the distance to a gain of one (a time constant of releaseSeconds).
        _releaseStep = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }

    public float Ceiling => _ceiling;

    /// <summary>The gain applied to the last frame.</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved frames in place; samples that are not numbers become silence.</summary>
    public void Process(Span<float> interleaved, int channels)
    {
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        float gain = _gain;
        for (int start = 0; start + channels <= interleaved.Length; start += channels)
        {
            var frame = interleaved.Slice(start, channels);
            float peak = 0f;
            for (int c = 0; c < frame.Length; c++)
            {
                float x = frame[c];
                if (!float.IsFinite(x)) frame[c] = x = 0f;
                peak = MathF.Max(peak, MathF.Abs(x));
            }
            gain += (1f - gain) * _releaseStep;
            if (1f - gain < 1e-6f) gain = 1f;
            if (peak * gain > _ceiling) gain = _ceiling / peak;
            if (gain < 1f)
                for (int c = 0; c < frame.Length; c++) frame[c] *= gain;
        }
        _gain = gain;
    }
}
