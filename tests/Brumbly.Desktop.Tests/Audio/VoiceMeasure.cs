using System.Numerics;

namespace Brumbly.Desktop.Tests.Audio;

/// <summary>
/// What an ear would tell of a captured sound: how loud, how high (the strongest frequency and the
/// spectrum's balance point), its spectrum's shape in third-octave bands, and its rhythm (how often
/// its loudness pulses).
/// </summary>
internal static class VoiceMeasure
{
    public const int FftSize = 4096;
    public const double BandFloorDb = -40;

    /// <summary>Third-octave band centres from 63 Hz to 8 kHz.</summary>
    private static readonly double[] BandCentres = Enumerable.Range(0, 22).Select(i => 63.0 * Math.Pow(2, i / 3.0)).ToArray();

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    public static double[] WindowRms(ReadOnlySpan<float> s, int window)
    {
        var rms = new double[s.Length / window];
        for (int w = 0; w < rms.Length; w++) rms[w] = Rms(s.Slice(w * window, window));
        return rms;
    }

    /// <summary>The power spectrum averaged over half-overlapping Hann frames; bin k is k·rate/<see cref="FftSize"/> Hz.</summary>
    public static double[] PowerSpectrum(ReadOnlySpan<float> s)
    {
        var power = new double[FftSize / 2];
        var frame = new Complex[FftSize];
        int frames = 0;
        for (int start = 0; start + FftSize <= s.Length; start += FftSize / 2, frames++)
        {
            for (int i = 0; i < FftSize; i++)
                frame[i] = s[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (FftSize - 1)));
            Fft(frame);
            for (int k = 0; k < power.Length; k++) power[k] += frame[k].Magnitude * frame[k].Magnitude;
        }
        for (int k = 0; k < power.Length; k++) power[k] /= Math.Max(1, frames);
        return power;
    }

    /// <summary>The frequency with the most power above 60 Hz.</summary>
    public static double DominantHz(double[] power, int rate)
    {
        int from = (int)(60.0 * FftSize / rate), best = from;
        for (int k = from; k < power.Length; k++)
            if (power[k] > power[best]) best = k;
        return best * (double)rate / FftSize;
    }

    /// <summary>The spectrum's balance point: higher for a brighter sound.</summary>
    public static double CentroidHz(double[] power, int rate)
    {
        double weighted = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            weighted += power[k] * k;
            total += power[k];
        }
        return total == 0 ? 0 : weighted / total * rate / FftSize;
    }

    /// <summary>
    /// Each third-octave band's share of the power, in dB: the spectrum's shape, whatever the loudness.
    /// Bands below <see cref="BandFloorDb"/> count as that: the ear does not tell nothing from nearly nothing.
    /// </summary>
    public static double[] BandsDb(double[] power, int rate)
    {
        var bands = new double[BandCentres.Length];
        double total = 1e-30;
        for (int b = 0; b < bands.Length; b++)
        {
            int lo = (int)(BandCentres[b] / Math.Pow(2, 1 / 6.0) * FftSize / rate);
            int hi = (int)(BandCentres[b] * Math.Pow(2, 1 / 6.0) * FftSize / rate);
            for (int k = Math.Max(1, lo); k <= hi && k < power.Length; k++) bands[b] += power[k];
            total += bands[b];
        }
        for (int b = 0; b < bands.Length; b++) bands[b] = Math.Max(BandFloorDb, 10 * Math.Log10(bands[b] / total + 1e-9));
        return bands;
    }

    /// <summary>How far apart two spectra's shapes are: the root mean square of their bands' difference, in dB.</summary>
    public static double BandDistanceDb(double[] a, double[] b)
    {
        double sum = 0;
        for (int i = 0; i < a.Length; i++) sum += (a[i] - b[i]) * (a[i] - b[i]);
        return Math.Sqrt(sum / a.Length);
    }

    /// <summary>
    /// How many times a second the loudness pulses (an engine's putts), between 8 and 120 a second:
    /// the shortest strong repeat of the loudness, its slow swell and any smooth hum above the
    /// pulses taken out.
    /// </summary>
    public static double RhythmHz(ReadOnlySpan<float> s, int rate)
    {
        // Loudness twice a millisecond: the rectified sound through a gentle 120 Hz low-pass.
        const int perSecond = 2000;
        int step = rate / perSecond;
        var envelope = new double[s.Length / step];
        double a = 1 - Math.Exp(-2 * Math.PI * 120.0 / rate), y1 = 0, y2 = 0;
        for (int i = 0; i < envelope.Length * step; i++)
        {
            y1 += a * (Math.Abs(s[i]) - y1);
            y2 += a * (y1 - y2);
            if (i % step == step - 1) envelope[i / step] = y2;
        }
        // Take out the slow swell: subtract a running mean longer than the slowest pulse.
        int half = perSecond / 8;
        var pulses = new double[envelope.Length];
        for (int i = 0; i < envelope.Length; i++)
        {
            int from = Math.Max(0, i - half), to = Math.Min(envelope.Length, i + half);
            double mean = 0;
            for (int j = from; j < to; j++) mean += envelope[j];
            pulses[i] = envelope[i] - mean / (to - from);
        }
        int longest = perSecond / 8;
        var score = new double[longest + 2];
        for (int lag = 1; lag <= longest + 1 && lag < pulses.Length; lag++)
        {
            double sum = 0, p = 0, q = 0;
            for (int i = 0; i + lag < pulses.Length; i++)
            {
                sum += pulses[i] * pulses[i + lag];
                p += pulses[i] * pulses[i];
                q += pulses[i + lag] * pulses[i + lag];
            }
            score[lag] = sum / Math.Sqrt(p * q + 1e-30);
        }
        // A pulse's own ring makes neighbouring moments alike: repeats count only once the loudness
        // has turned the other way, between pulses.
        int shortest = 1;
        while (shortest < longest && score[shortest] > 0) shortest++;
        shortest = Math.Max(shortest, perSecond / 120);
        int best = shortest;
        for (int lag = shortest; lag <= longest; lag++)
            if (score[lag] > score[best]) best = lag;
        // Uneven cylinders repeat every few pulses, and a repeat at a whole number of periods scores
        // about as well as the period itself: the shortest strong repeat is the pulse.
        for (int lag = shortest; lag < best; lag++)
            if (score[lag] >= 0.6 * score[best] && score[lag] >= score[lag - 1] && score[lag] >= score[lag + 1]) { best = lag; break; }
        return perSecond / (double)best;
    }

    private static void Fft(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = x[i + k];
                    var v = x[i + k + len / 2] * w;
                    x[i + k] = u + v;
                    x[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
