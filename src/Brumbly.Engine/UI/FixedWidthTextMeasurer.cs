namespace Brumbly.Engine.UI;

/// <summary>
/// Every character the same width: <see cref="Advance"/> times the font size. The default is a little
/// wider than the average letter of a bold sans-serif font, so text that fits here fits on screen.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public static readonly FixedWidthTextMeasurer Default = new();

    public FixedWidthTextMeasurer(float advance = 0.62f)
    {
        if (!(advance > 0f)) throw new ArgumentOutOfRangeException(nameof(advance), "A character's advance must be positive.");
        Advance = advance;
    }

    public float Advance { get; }

    public float Width(string line, float fontSize) => (line?.Length ?? 0) * Advance * fontSize;
}
