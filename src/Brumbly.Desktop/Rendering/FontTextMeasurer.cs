using Brumbly.Engine.UI;

namespace Brumbly.Desktop.Rendering;

/// <summary>Measures the interface's text with the font the window draws it in, so wrapped lines fit on screen.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly UiFont _font;

    public FontTextMeasurer(UiFont font) => _font = font;

    public float Width(string line, float fontSize) =>
        string.IsNullOrEmpty(line) || fontSize <= 0f ? 0f : _font.Measure(line, fontSize).X;
}
