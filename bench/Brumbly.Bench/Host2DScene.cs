/*
 * Builds a floor, two walls and a pile of 2D bodies in a GameHost once, in the constructor, so
 * that StepOnce costs only a host frame with its physics.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Bench;

/// <summary>The pile built from host components and stepped through the host's frame loop, one physics step a frame.</summary>
public sealed class Host2DScene : IStepper
{
    private readonly GameHost _host = new();

    public Host2DScene(int bodies, bool sleep)
    {
        // Centred half a unit down with a height of 1, the floor has its top at y = 0, where the
        // walls (centre 6, height 12) also begin.
        StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(PileLayout.FloorWidth, 1f));
        StaticBox("left", new Vector2(-PileLayout.FloorWidth / 2f, PileLayout.WallHeight / 2f), new Vector2(0.5f, PileLayout.WallHeight));
        StaticBox("right", new Vector2(PileLayout.FloorWidth / 2f, PileLayout.WallHeight / 2f), new Vector2(0.5f, PileLayout.WallHeight));
        for (int i = 0; i < bodies; i++)
        {
            var obj = _host.CreateObject($"body {i}", new Vector3(PileLayout.Position(i), 0f));
            obj.AddComponent(new Rigidbody2D { CanSleep = sleep });
            // Odd indices get boxes, even ones circles: body 3 is a box, body 4 a circle.
            if (PileLayout.IsBox(i)) obj.AddComponent(new BoxCollider2D { Size = new Vector2(PileLayout.BoxSize) });
            else obj.AddComponent(new CircleCollider2D { Radius = PileLayout.Radius });
        }
    }

    public string Name => "2D host";

    public void StepOnce() => _host.Step(PileLayout.Step);

    /// <summary>
    /// Adds a collider but no Rigidbody2D, unlike the pile's bodies.
    /// </summary>
    private void StaticBox(string name, Vector2 at, Vector2 size) =>
        _host.CreateObject(name, new Vector3(at, 0f)).AddComponent(new BoxCollider2D { Size = size });
}
