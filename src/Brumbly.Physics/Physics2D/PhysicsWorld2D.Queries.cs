using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brumbly.Physics.Physics2D;

// The collider at a point, for picking things up and for pointer events on 2D colliders.
public sealed partial class PhysicsWorld2D
{
    private const float QueryMargin = 1e-4f;

    private readonly QueryReportFixtureDelegate _pointQuery;
    private AetherVector2 _queryPoint;
    private Collider2D? _queryBest;

    /// <summary>Pointer events on 2D colliders come after on-screen controls.</summary>
    public int PointerPriority => 10;

    /// <summary>
    /// Turns a pointer position (pixels, origin bottom-left) into a point of the play plane. Left
    /// unset, the main camera's conversion onto the plane z = 0 is used; with no camera, pointer
    /// events do not reach 2D colliders.
    /// </summary>
    public Func<Vector2, Vector2>? ScreenToWorld { get; set; }

    /// <summary>
    /// The collider that contains the world point, triggers included, edges never. Of several, the one
    /// with the highest <see cref="Collider2D.PickOrder"/>, and among equals the one switched on last.
    /// Sees objects where game code has just moved them, also between physics steps.
    /// </summary>
    public Collider2D? ColliderAtPoint(Vector2 worldPoint)
    {
        if (!AetherConvert.IsFinite(worldPoint)) return null;
        PrepareQueries();
        _queryPoint = AetherConvert.ToAether(worldPoint);
        _queryBest = null;
        var box = new AABB(
            new AetherVector2(worldPoint.X - QueryMargin, worldPoint.Y - QueryMargin),
            new AetherVector2(worldPoint.X + QueryMargin, worldPoint.Y + QueryMargin));
        _world.QueryAABB(_pointQuery, ref box);
        var best = _queryBest;
        _queryBest = null;
        return best;
    }

    public GameObject? HitTest(Vector2 screenPixels)
    {
        var convert = ScreenToWorld;
        if (convert != null) return ColliderAtPoint(convert(screenPixels))?.Owner;
        var camera = _host.Rendering.MainCamera;
        if (camera == null) return null;
        var w = camera.ScreenToWorld(new Vector3(screenPixels, DepthOfPlayPlane(camera)));
        return ColliderAtPoint(new Vector2(w.X, w.Y))?.Owner;
    }

    /// <summary>How far in front of the camera, along its view, the plane z = 0 lies (0 for a camera in it).</summary>
    private static float DepthOfPlayPlane(Camera camera)
    {
        var forward = camera.Transform.Forward;
        float z = camera.Transform.Position.Z;
        return MathF.Abs(forward.Z) > 1e-6f ? -z / forward.Z : 0f;
    }

    private bool OnPointQuery(Fixture fixture)
    {
        if (fixture.Tag is Collider2D c && fixture.TestPoint(ref _queryPoint) && Outranks(c, _queryBest)) _queryBest = c;
        return true;
    }

    private static bool Outranks(Collider2D c, Collider2D? best) =>
        best == null || c.PickOrder > best.PickOrder || (c.PickOrder == best.PickOrder && c.Sequence > best.Sequence);
}
