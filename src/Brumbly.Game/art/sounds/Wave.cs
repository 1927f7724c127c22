namespace Brumbly.Game.Art.Sounds;

/// <summary>
/// Oscillator shapes as functions of phase in cycles. Built from a few harmonics, so they are
/// band-limited and round-cornered: warm rather than buzzy.
/// </summary>
internal static class Wave
{
    private const double Tau = Math.PI * 2.0;

    public static float Sine(double phase) => (float)Math.Sin(Tau * phase);

    /// <summary>Triangle from its first three odd harmonics; peak 1.</summary>
    public static float SoftTriangle(double phase)
    {
        double x = Tau * phase;
        double s = Math.Sin(x) - Math.Sin(3 * x) / 9.0 + Math.Sin(5 * x) / 25.0;
        return (float)(s / 1.1511);
    }

    /// <summary>Sawtooth from <paramref name="harmonics"/> harmonics, softened against ringing; peak about 1.</summary>
    public static float SoftSaw(double phase, int harmonics)
    {
        double x = Tau * phase, s = 0;
        for (int k = 1; k <= harmonics; k++)
        {
            double sigma = k == 1 ? 1.0 : Math.Sin(Math.PI * k / (harmonics + 1)) / (Math.PI * k / (harmonics + 1));
            s += sigma * Math.Sin(k * x) / k;
        }
        return (float)(s * 0.62);
    }
}
