namespace Brumbly.Engine.UI;

/// <summary>
/// A label for grown-ups, drawn with a system TrueType font when the backend finds one. Lines are split
/// at '\n'; with <see cref="WordWrap"/> the layout also breaks them between words to fit the label's
/// width, measured with the interface's <see cref="UIScreen.TextMeasurer"/>. It does not catch the
/// pointer unless <see cref="UIGraphic.RaycastTarget"/> is set. A <see cref="RightToLeft"/> label keeps
/// its text in logical order and hands the painter its lines shaped and in visual order, with its
/// alignment mirrored (a left-aligned label stands at the right). With <see cref="MinFontSize"/> the
/// layout makes a text that does not fit its rectangle smaller.
/// </summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private string[] _drawnLines = [""];
    private bool _rightToLeft;
    private readonly List<string> _wrapped = new();
    private bool _fitStale = true;
    private float _fitWidth = float.NaN, _fitHeight = float.NaN;
    private ITextMeasurer? _fitMeasurer;
    private float _fontSize = 36f, _minFontSize;
    private bool _wordWrap;

    public UIText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(value, _text, StringComparison.Ordinal)) return;
            _text = value;
            Split();
        }
    }

    /// <summary>The lines drawn: split at '\n', and wrapped to the last laid-out width when <see cref="WordWrap"/> is on.</summary>
    public IReadOnlyList<string> Lines => WordWrap ? _wrapped : _drawnLines;

    /// <summary>Text in a right-to-left script: lines are shaped and reordered for drawing, and the alignment mirrored.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft;
        set
        {
            if (value == _rightToLeft) return;
            _rightToLeft = value;
            Split();
        }
    }

    /// <summary>Where the painter puts the lines: <see cref="Alignment"/>, mirrored for right-to-left text.</summary>
    public TextAlignment DrawnAlignment => !_rightToLeft ? Alignment : Alignment switch
    {
        TextAlignment.Left => TextAlignment.Right,
        TextAlignment.Right => TextAlignment.Left,
        _ => TextAlignment.Center,
    };

    /// <summary>Line height in canvas units, as asked for.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = value;
            DrawnFontSize = value;
            _fitStale = true;
        }
    }

    /// <summary>
    /// When above 0, the layout makes the text smaller, down to this size at most, until its lines fit
    /// the label's rectangle across and down: texts in other languages run longer. 0 keeps
    /// <see cref="FontSize"/> whatever it takes.
    /// </summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set
        {
            _minFontSize = value;
            _fitStale = true;
        }
    }

    /// <summary>The line height the lines are drawn at: <see cref="FontSize"/>, or less where the layout had to make it fit.</summary>
    public float DrawnFontSize { get; private set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool WordWrap
    {
        get => _wordWrap;
        set
        {
            _wordWrap = value;
            _fitStale = true;
        }
    }

    /// <summary>Height of the drawn lines in canvas units.</summary>
    public float TextHeight => Lines.Count * DrawnFontSize;

    /// <summary>
    /// Wraps and sizes again only when the text, the rectangle, the sizes or the measurer changed, so a
    /// steady label costs nothing.
    /// </summary>
    internal void Fit(float width, float height, ITextMeasurer measurer)
    {
        if (!_fitStale && width == _fitWidth && height == _fitHeight && ReferenceEquals(measurer, _fitMeasurer)) return;
        _fitStale = false;
        _fitWidth = width;
        _fitHeight = height;
        _fitMeasurer = measurer;
        var measure = _rightToLeft ? new ShapedMeasurer(measurer) : measurer;
        float size = _fontSize;
        while (true)
        {
            if (WordWrap) TextWrapper.Wrap(_text, width, size, measure, _wrapped);
            if (_minFontSize <= 0f || size <= _minFontSize || Fits(width, height, size, measure)) break;
            size = MathF.Max(_minFontSize, size * 0.94f);
        }
        DrawnFontSize = size;
        if (WordWrap && _rightToLeft)
            for (int i = 0; i < _wrapped.Count; i++) _wrapped[i] = ForDrawing(_wrapped[i]);
    }

    private bool Fits(float width, float height, float size, ITextMeasurer measure)
    {
        var lines = WordWrap ? (IReadOnlyList<string>)_wrapped : _text.Split('\n');
        if (lines.Count * size > height + 0.01f) return false;
        foreach (var line in lines)
            if (measure.Width(line, size) > width + 0.01f) return false;
        // Wrapping splits a word wider than the line; that is no fit while a smaller size keeps it whole.
        if (WordWrap)
            foreach (var word in _text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
                if (measure.Width(word, size) > width + 0.01f) return false;
        return true;
    }

    private void Split()
    {
        _drawnLines = _text.Split('\n');
        if (_rightToLeft)
            for (int i = 0; i < _drawnLines.Length; i++) _drawnLines[i] = ForDrawing(_drawnLines[i]);
        _fitStale = true;
    }

    private static string ForDrawing(string logical) => BidiText.ToVisual(ArabicShaper.Shape(logical));

    /// <summary>Measures a line as it will be drawn, since joined letters differ in width from the plain ones.</summary>
    private sealed class ShapedMeasurer(ITextMeasurer inner) : ITextMeasurer
    {
        public float Width(string line, float fontSize) => inner.Width(ArabicShaper.Shape(line), fontSize);
    }
}
