namespace Brumbly.Engine.UI;

/// <summary>
/// How wide a line of text is in a font: the window answers with its real font, headless runs and
/// tests with fixed-width metrics. Widths are in the units of <paramref name="fontSize"/> (canvas units
/// for the interface), so the answer scales with the size.
/// </summary>
public interface ITextMeasurer
{
    float Width(string line, float fontSize);
}
