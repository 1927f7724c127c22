namespace Brumbly.Game.Cars;

/// <summary>
/// Every vehicle the child can choose, the same in all three views. The value is only a name: each
/// car-choice row keeps its own order (see <see cref="Vehicles"/>), so stored choices keep their meaning.
/// </summary>
public enum Vehicle
{
    BubbleCar,
    Van,
    Racer,
    Pickup,
    Taxi,
    IceCreamVan,
    FireEngine,
    PoliceCar,
    Ambulance,
    Bus,
    Tractor,
    DumpTruck,
    Digger,
}
