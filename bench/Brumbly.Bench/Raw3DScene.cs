/*
 * Builds the 3D pile directly in a Jitter world as the baseline for Host3DScene, using the same
 * layout and depth offsets. Bodies are fully set up in the constructor, StepOnce advances the
 * world, and the caller disposes the scene after its run.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brumbly.Bench;

/// <summary>The same 3D pile made straight in the library's world, with the host's body settings.</summary>
public sealed class Raw3DScene : IStepper, IDisposable
{
    private readonly World _world = new() { Gravity = new JVector(0f, -9.81f, 0f) };

    public Raw3DScene(int bodies)
    {
        StaticBox(new JVector(0f, -0.5f, 0f), new JVector(PileLayout.FloorWidth, 1f, 4f));
        StaticBox(new JVector(-PileLayout.FloorWidth / 2f, PileLayout.WallHeight / 2f, 0f), new JVector(0.5f, PileLayout.WallHeight, 4f));
        StaticBox(new JVector(PileLayout.FloorWidth / 2f, PileLayout.WallHeight / 2f, 0f), new JVector(0.5f, PileLayout.WallHeight, 4f));
        for (int i = 0; i < bodies; i++)
        {
            var p = PileLayout.Position(i);
            var body = _world.CreateRigidBody();
            body.Position = new JVector(p.X, p.Y, (i % 3) * 0.1f);
            body.AddShape(PileLayout.IsBox(i) ? new BoxShape(PileLayout.BoxSize) : new SphereShape(PileLayout.Radius), MassInertiaUpdateMode.Preserve);
            // Linear damping is 0; the angular rate is turned into an amount per step, 0.05 * 0.02
            // = 0.001, so it follows Step.
            body.Damping = (0f, 0.05f * PileLayout.Step);
            // Comes after AddShape, because Preserve leaves the body's mass and inertia untouched
            // when the shape is added.
            body.SetMassInertia(1f);
        }
    }

    public string Name => "3D library alone";

    /// <summary>
    /// False keeps the step on the calling thread, the one whose allocations StepTimer counts.
    /// </summary>
    public void StepOnce() => _world.Step(PileLayout.Step, false);

    public void Dispose() => _world.Dispose();

    private void StaticBox(JVector at, JVector size)
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = at;
        body.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
    }
}
