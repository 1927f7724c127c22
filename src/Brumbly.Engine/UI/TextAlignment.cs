namespace Brumbly.Engine.UI;

/// <summary>Where the lines of a label sit across its rectangle; vertically they are always centred.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
