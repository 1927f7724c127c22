using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brumbly.Physics.Physics3D;

/// <summary>Keeps the library from pushing or reporting any pair that involves a trigger; triggers are polled instead.</summary>
internal sealed class TriggerFilter3D : INarrowPhaseFilter
{
    private readonly HashSet<ulong> _triggerShapes;

    public TriggerFilter3D(HashSet<ulong> triggerShapes) => _triggerShapes = triggerShapes;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        _triggerShapes.Count == 0 || !(_triggerShapes.Contains(shapeA.ShapeId) || _triggerShapes.Contains(shapeB.ShapeId));
}
