using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Cars;

/// <summary>
/// One built 3D car. <see cref="Root"/> carries the car; its first child is <see cref="Model"/>, whose
/// first child is the <see cref="Body"/> renderer with five material slots, one of which
/// (<see cref="BodySlot"/>, 0 or 1) is the paint. The wheels spin about their own x axis (a positive
/// turn rolls the car forwards); the two
/// front wheel roots turn about their own y axis to steer, so they can be turned without undoing the spin.
/// </summary>
public sealed record ArcadeCarParts(
    ArcadeCarModel Kind,
    GameObject Root,
    GameObject Model,
    MeshRenderer Body,
    int BodySlot,
    GameObject[] Wheels,
    GameObject[] FrontWheelRoots)
{
    /// <summary>The material in the body's paint slot.</summary>
    public Material? Paint => Body.GetMaterial(BodySlot);
}
