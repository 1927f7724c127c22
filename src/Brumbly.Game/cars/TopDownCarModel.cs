namespace Brumbly.Game.Cars;

/// <summary>The cars of the draw-a-path game, seen from above; the value is the stored model index (see <see cref="Vehicles.TopDown"/>).</summary>
public enum TopDownCarModel
{
    BubbleCar = 0,
    Pickup = 1,
    Taxi = 2,
    IceCreamVan = 3,
    FireEngine = 4,
    PoliceCar = 5,
    Ambulance = 6,
    Bus = 7,
    Tractor = 8,
    DumpTruck = 9,
    Van = 10,
    Racer = 11,
    Digger = 12,
}
