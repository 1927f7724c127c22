namespace Brumbly.Game.Cars;

/// <summary>The sixteen body paints of the garage; each selects one material of the paint customization.</summary>
public enum BodyColor
{
    Red = 0,
    Yellow = 1,
    Orange = 2,
    LightOrange = 3,
    LightMagenta = 4,
    Green = 5,
    LightBlue = 6,
    Blue = 7,
    Purple = 8,
    Magenta = 9,
    Cyan = 10,
    Black = 11,
    Grey = 12,
    Sleepy = 13,
    Sunset = 14,
    Nebula = 15,
}
