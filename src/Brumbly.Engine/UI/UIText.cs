namespace Brumbly.Engine.UI;

/// <summary>
/// A label for grown-ups, drawn with a system TrueType font when the backend finds one. Lines are split
/// at '\n'. It does not catch the pointer unless <see cref="UIGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private string[] _lines = [""];

    public UIText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(value, _text, StringComparison.Ordinal)) return;
            _text = value;
            _lines = value.Split('\n');
        }
    }

    /// <summary>The text's lines, split once whenever the text changes.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
