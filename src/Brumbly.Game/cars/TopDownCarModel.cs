namespace Brumbly.Game.Cars;

/// <summary>The cars of the draw-a-path game, seen from above; the value is the stored model index.</summary>
public enum TopDownCarModel
{
    BubbleCar = 0,
    Pickup = 1,
    Taxi = 2,
    IceCreamVan = 3,
}
