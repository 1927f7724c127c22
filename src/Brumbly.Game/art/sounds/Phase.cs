namespace Brumbly.Game.Art.Sounds;

/// <summary>Phase accumulator in cycles; integrating the frequency keeps sweeps smooth.</summary>
internal struct Phase
{
    public double Cycles;

    public Phase(double start) { Cycles = start; }

    /// <summary>Returns the current phase and advances one sample at <paramref name="hz"/>.</summary>
    public double Next(double hz)
    {
        double now = Cycles;
        Cycles += hz / SynthBuffer.Rate;
        if (Cycles >= 1.0) Cycles -= Math.Floor(Cycles);
        return now;
    }
}
