namespace Brumbly.Game.Cars;

/// <summary>The 3D cars of the arcade drive and the garage; the value is the stored model index.</summary>
public enum ArcadeCarModel
{
    BubbleCar = 0,
    Van = 1,
    Racer = 2,
}
