using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Brumbly.Physics.Physics3D;

// Ray casts.
public sealed partial class PhysicsWorld3D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _rayMask;
    private bool _rayHitsTriggers;

    /// <summary>
    /// The nearest collider that a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// meets within <paramref name="maxDistance"/> metres, among objects whose layer bit
    /// (1 &lt;&lt; layer) is in <paramref name="layerMask"/>. Triggers are skipped unless asked for.
    /// Sees objects where game code has just moved them, also between physics steps.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit3D hit, bool hitTriggers = false)
    {
        hit = default;
        if (!JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (length < 1e-12f) return false;
        var unit = direction / length;
        PrepareQueries();
        _rayMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        // With a unit direction the library's ray parameter is the distance.
        if (!_world.DynamicTree.RayCast(JitterConvert.ToJitter(origin), JitterConvert.ToJitter(unit), maxDistance,
                _rayFilter, null, out var proxy, out var normal, out float distance))
            return false;
        if (proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit3D(origin + unit * distance, JitterConvert.ToHost(normal), distance, collider);
        return true;
    }

    /// <summary>Same ray without the details of the hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, layerMask, out _);

    private bool AcceptsRayTarget(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var c)) return false;
        if (c.IsTrigger && !_rayHitsTriggers) return false;
        int layer = c.GameObject.Layer;
        return layer is >= 0 and < 32 && (_rayMask & (1 << layer)) != 0;
    }
}
