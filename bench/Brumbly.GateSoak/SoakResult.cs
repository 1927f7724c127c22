/*
 * Carries one run's counts from a worker process to the driver as a line of text, and adds them up
 * there.
 */
using System.Globalization;

namespace Brumbly.GateSoak;

/// <summary>What one toddler did to the gate in one run; summed over runs by the driver.</summary>
internal sealed record SoakResult(string Model, double Hours, long Visits, long Rested, long Sums, long Openings, long Presses, long LeftHome, long Faults)
{
    /// <summary>
    /// The invariant culture keeps a decimal point in Hours, which is rounded to three places:
    /// 1.23456 is sent as 1.235.
    /// </summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"result {Model} {Hours:0.###} {Visits} {Rested} {Sums} {Openings} {Presses} {LeftHome} {Faults}");

    public static SoakResult? Parse(string line)
    {
        var p = line.Split(' ');
        // Other output gives null, so the driver can pass over it; a bad number in a ten-part
        // result line throws.
        if (p.Length != 10 || p[0] != "result") return null;
        long L(int i) => long.Parse(p[i], CultureInfo.InvariantCulture);
        return new SoakResult(p[1], double.Parse(p[2], CultureInfo.InvariantCulture), L(3), L(4), L(5), L(6), L(7), L(8), L(9));
    }

    /// <summary>
    /// Keeps this record's Model, so both sides should be of one model.
    /// </summary>
    public SoakResult Plus(SoakResult o) => new(Model, Hours + o.Hours, Visits + o.Visits, Rested + o.Rested, Sums + o.Sums,
        Openings + o.Openings, Presses + o.Presses, LeftHome + o.LeftHome, Faults + o.Faults);
}
