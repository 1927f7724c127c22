namespace Brumbly.Game.Art.Sounds;

/// <summary>Equal-tempered pitches by MIDI number (60 = middle C) and the major pentatonic scale.</summary>
internal static class Notes
{
    public const int E3 = 52, F3 = 53, G3 = 55, A3 = 57, B3 = 59, Bb3 = 58;
    public const int C4 = 60, D4 = 62, E4 = 64, F4 = 65, G4 = 67, A4 = 69, B4 = 71;
    public const int C5 = 72, D5 = 74, E5 = 76, F5 = 77, G5 = 79, A5 = 81, B5 = 83;
    public const int C6 = 84, D6 = 86, E6 = 88, F6 = 89, G6 = 91, A6 = 93;
    public const int C7 = 96, D7 = 98, E7 = 100;

    private static readonly int[] PentatonicSteps = { 0, 2, 4, 7, 9 };

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The <paramref name="degree"/>-th note of the major pentatonic scale on <paramref name="root"/>; degrees past 4 climb octaves.</summary>
    public static int Pentatonic(int root, int degree)
    {
        int octave = (int)Math.Floor(degree / 5.0);
        int step = degree - octave * 5;
        return root + 12 * octave + PentatonicSteps[step];
    }
}
