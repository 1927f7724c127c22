using Brumbly.Engine.Maths;

namespace Brumbly.Game.Sideview;

/// <summary>One side-view car model: its name, body paint and drive.</summary>
public sealed record SideCarModel(string Name, Color Color, SideCarDrive Drive);
