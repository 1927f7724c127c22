/*
 * Builds the pile directly in an Aether world, without host objects, to give the 2D host scene its
 * baseline. The constructor copies the layout and then sets friction, sleeping, damping, mass and
 * inertia by hand, because the comparison holds only while these match the host's bodies.
 */
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brumbly.Bench;

/// <summary>The same pile made straight in the library's world, with the settings the host gives its bodies.</summary>
public sealed class Raw2DScene : IStepper
{
    private readonly World _world = new(new AetherVector2(0f, -9.81f));

    public Raw2DScene(int bodies, bool sleep)
    {
        StaticBox(new AetherVector2(0f, -0.5f), PileLayout.FloorWidth, 1f);
        StaticBox(new AetherVector2(-PileLayout.FloorWidth / 2f, PileLayout.WallHeight / 2f), 0.5f, PileLayout.WallHeight);
        StaticBox(new AetherVector2(PileLayout.FloorWidth / 2f, PileLayout.WallHeight / 2f), 0.5f, PileLayout.WallHeight);
        // With this value, 1 - Step * angularDamping equals 1 / (1 + 0.05 * Step): 0.05 / 1.001 is
        // about 0.04995, which leaves about 0.999 of the spin per step.
        float angularDamping = 0.05f / (1f + 0.05f * PileLayout.Step);
        for (int i = 0; i < bodies; i++)
        {
            var p = PileLayout.Position(i);
            var body = _world.CreateBody(new AetherVector2(p.X, p.Y), 0f, BodyType.Dynamic);
            var fixture = PileLayout.IsBox(i)
                ? body.CreateRectangle(PileLayout.BoxSize, PileLayout.BoxSize, 1f, AetherVector2.Zero)
                : body.CreateCircle(PileLayout.Radius, 1f);
            fixture.Friction = 0.4f;
            body.SleepingAllowed = sleep;
            body.AngularDamping = angularDamping;
            // Mass 1 with the shape's inertia scaled to it, as the host does.
            float shapeMass = body.Mass;
            // Mass and inertia are both read before either is set. A 0.5 box of density 1 has mass
            // 0.25 and inertia of about 0.0104, giving about 0.0417 at mass 1.
            float inertia = body.Inertia;
            body.Mass = 1f;
            body.Inertia = inertia / shapeMass;
        }
    }

    public string Name => "2D library alone";

    public void StepOnce() => _world.Step(PileLayout.Step);

    private void StaticBox(AetherVector2 at, float width, float height) =>
        _world.CreateBody(at, 0f, BodyType.Static).CreateRectangle(width, height, 1f, AetherVector2.Zero).Friction = 0.4f;
}
