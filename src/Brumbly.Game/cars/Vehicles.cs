using Brumbly.Engine.Maths;
using Brumbly.Game.Art;

namespace Brumbly.Game.Cars;

/// <summary>
/// The vehicles of the three car-choice rows, each row in its stored-index order. The cars each row
/// had first keep their places at its head; the vehicles added later follow, so an index stored by an
/// earlier version still names the same car.
/// </summary>
public static class Vehicles
{
    public const int Count = 13;

    /// <summary>The 3D arcade drive and the garage; order of <see cref="ArcadeCarModel"/>.</summary>
    public static IReadOnlyList<Vehicle> Arcade { get; } =
    [
        Vehicle.BubbleCar, Vehicle.Van, Vehicle.Racer,
        Vehicle.FireEngine, Vehicle.PoliceCar, Vehicle.Ambulance, Vehicle.Bus, Vehicle.Tractor,
        Vehicle.DumpTruck, Vehicle.Taxi, Vehicle.IceCreamVan, Vehicle.Pickup, Vehicle.Digger,
    ];

    /// <summary>
    /// The side-view drive. Its first three were one red, one blue and one yellow car; they are now
    /// the fire engine, the police car and the bus, in those colours and with the same drives.
    /// </summary>
    public static IReadOnlyList<Vehicle> SideView { get; } =
    [
        Vehicle.FireEngine, Vehicle.PoliceCar, Vehicle.Bus,
        Vehicle.BubbleCar, Vehicle.Ambulance, Vehicle.Tractor, Vehicle.DumpTruck, Vehicle.Taxi,
        Vehicle.Van, Vehicle.Racer, Vehicle.IceCreamVan, Vehicle.Pickup, Vehicle.Digger,
    ];

    /// <summary>The draw-a-path drive; order of <see cref="TopDownCarModel"/>.</summary>
    public static IReadOnlyList<Vehicle> TopDown { get; } =
    [
        Vehicle.BubbleCar, Vehicle.Pickup, Vehicle.Taxi, Vehicle.IceCreamVan,
        Vehicle.FireEngine, Vehicle.PoliceCar, Vehicle.Ambulance, Vehicle.Bus, Vehicle.Tractor,
        Vehicle.DumpTruck, Vehicle.Van, Vehicle.Racer, Vehicle.Digger,
    ];

    /// <summary>The vehicle at a stored index of a row; an index out of range wraps round rather than fails.</summary>
    public static Vehicle At(IReadOnlyList<Vehicle> row, int index) => row[Wrap(index, row.Count)];

    public static int Wrap(int index, int count) => ((index % count) + count) % count;

    /// <summary>The colour a vehicle wears until it is painted: the one a child expects of it.</summary>
    public static Color DefaultColor(Vehicle vehicle) => vehicle switch
    {
        Vehicle.Van or Vehicle.Taxi or Vehicle.Bus or Vehicle.Digger => Palette.Yellow,
        Vehicle.Racer or Vehicle.Pickup or Vehicle.PoliceCar => Palette.Blue,
        Vehicle.IceCreamVan => Palette.Pink,
        Vehicle.Ambulance => Palette.White,
        Vehicle.Tractor => Palette.Green,
        Vehicle.DumpTruck => Palette.Orange,
        _ => Palette.Red,
    };

    /// <summary>The name in logs and object names, the same in every view.</summary>
    public static string Name(Vehicle vehicle) => Names[(int)vehicle];

    private static readonly string[] Names = Enum.GetNames<Vehicle>();
}
