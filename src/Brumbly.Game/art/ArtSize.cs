namespace Brumbly.Game.Art;

/// <summary>Keeps requested sprite sizes sane: a zero from a minimised window must not crash a painter.</summary>
public static class ArtSize
{
    public const int Smallest = 4;
    public const int Largest = 4096;

    public static int Clamp(int pixels) => Math.Clamp(pixels, Smallest, Largest);

    /// <summary>Pixels for <paramref name="length"/> at a given aspect, never below <see cref="Smallest"/>.</summary>
    public static int Scaled(int length, float factor) => Clamp((int)MathF.Round(Clamp(length) * factor));
}
