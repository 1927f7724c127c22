using System.Globalization;
using System.Numerics;

namespace Brumbly.Game.Sideview;

/// <summary>
/// The "Mouse position " diagnostic line, written every frame a finger is down. The text is made again
/// only when the position or the width changes, so a finger held still costs no allocation.
/// </summary>
public sealed class MousePositionLine
{
    private Vector2 _position = new(float.NaN);
    private int _width = -1;
    private string _text = "";

    public string For(Vector2 position, int screenWidth)
    {
        if (position == _position && screenWidth == _width) return _text;
        _position = position;
        _width = screenWidth;
        var c = CultureInfo.InvariantCulture;
        _text = "Mouse position (" + position.X.ToString("F2", c) + ", " + position.Y.ToString("F2", c) + ", 0.00) Screen width "
                + screenWidth.ToString(c);
        return _text;
    }
}
