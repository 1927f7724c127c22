namespace Brumbly.Physics;

/// <summary>
/// How a rigid body moves, the same in 2D and 3D. Dynamic bodies feel gravity, forces and collisions;
/// kinematic bodies move only by their velocity or their transform; static bodies stay where their
/// transform puts them. Contacts need at least one dynamic body in 2D: two kinematic or static bodies
/// never touch there, triggers included.
/// </summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
