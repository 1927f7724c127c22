namespace Brumbly.Physics.Physics2D;

/// <summary>
/// How a 2D body moves. Dynamic bodies feel gravity, forces and collisions; kinematic bodies move only
/// by their velocity or their transform; static bodies stay where their transform puts them.
/// Contacts need at least one dynamic body: two kinematic or static bodies never touch, triggers included.
/// </summary>
public enum BodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
