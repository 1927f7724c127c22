namespace Brumbly.Game.Cars;

/// <summary>The 3D cars of the arcade drive and the garage; the value is the stored model index (see <see cref="Vehicles.Arcade"/>).</summary>
public enum ArcadeCarModel
{
    BubbleCar = 0,
    Van = 1,
    Racer = 2,
    FireEngine = 3,
    PoliceCar = 4,
    Ambulance = 5,
    Bus = 6,
    Tractor = 7,
    DumpTruck = 8,
    Taxi = 9,
    IceCreamVan = 10,
    Pickup = 11,
    Digger = 12,
}
