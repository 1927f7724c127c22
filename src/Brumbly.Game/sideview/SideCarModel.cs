using Brumbly.Engine.Maths;
using Brumbly.Game.Cars;

namespace Brumbly.Game.Sideview;

/// <summary>One side-view car model: its vehicle, body paint and drive.</summary>
public sealed record SideCarModel(Vehicle Vehicle, Color Color, SideCarDrive Drive)
{
    public string Name => Vehicles.Name(Vehicle);
}
