namespace Brumbly.Engine.UI;

/// <summary>
/// A label for grown-ups, drawn with a system TrueType font when the backend finds one. Lines are split
/// at '\n'; with <see cref="WordWrap"/> the layout also breaks them between words to fit the label's
/// width, measured with the interface's <see cref="UIScreen.TextMeasurer"/>. It does not catch the
/// pointer unless <see cref="UIGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private string[] _lines = [""];
    private readonly List<string> _wrapped = new();
    private bool _wrapStale = true;
    private float _wrapWidth = float.NaN, _wrapFontSize = float.NaN;
    private ITextMeasurer? _wrapMeasurer;
    private float _fontSize = 36f;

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
            _wrapStale = true;
        }
    }

    /// <summary>The lines drawn: split at '\n', and wrapped to the last laid-out width when <see cref="WordWrap"/> is on.</summary>
    public IReadOnlyList<string> Lines => WordWrap ? _wrapped : _lines;

    /// <summary>Line height in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool WordWrap { get; set; }

    /// <summary>Height of the drawn lines in canvas units.</summary>
    public float TextHeight => Lines.Count * FontSize;

    /// <summary>Wraps again only when the text, the width, the size or the measurer changed, so a steady label costs nothing.</summary>
    internal void Wrap(float width, ITextMeasurer measurer)
    {
        if (!WordWrap) return;
        if (!_wrapStale && width == _wrapWidth && _fontSize == _wrapFontSize && ReferenceEquals(measurer, _wrapMeasurer)) return;
        TextWrapper.Wrap(_text, width, _fontSize, measurer, _wrapped);
        _wrapStale = false;
        _wrapWidth = width;
        _wrapFontSize = _fontSize;
        _wrapMeasurer = measurer;
    }
}
