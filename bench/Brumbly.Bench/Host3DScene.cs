/*
 * Sets up the pile as 3D bodies in a GameHost, so that StepOnce costs only a host frame; whoever
 * makes the scene must dispose it after the last step to release its physics world.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics3D;

namespace Brumbly.Bench;

/// <summary>The pile as 3D bodies on a floor between two walls, through the host's frame loop.</summary>
public sealed class Host3DScene : IStepper, IDisposable
{
    private readonly GameHost _host = new();

    public Host3DScene(int bodies)
    {
        StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(PileLayout.FloorWidth, 1f, 4f));
        StaticBox("left", new Vector3(-PileLayout.FloorWidth / 2f, PileLayout.WallHeight / 2f, 0f), new Vector3(0.5f, PileLayout.WallHeight, 4f));
        StaticBox("right", new Vector3(PileLayout.FloorWidth / 2f, PileLayout.WallHeight / 2f, 0f), new Vector3(0.5f, PileLayout.WallHeight, 4f));
        for (int i = 0; i < bodies; i++)
        {
            // Depth cycles through 0, 0.1 and 0.2 so that neighbours are not all in one plane:
            // body 4 gets z = 0.1, body 5 z = 0.2.
            var obj = _host.CreateObject($"body {i}", new Vector3(PileLayout.Position(i), (i % 3) * 0.1f));
            obj.AddComponent(new Rigidbody3D());
            if (PileLayout.IsBox(i)) obj.AddComponent(new BoxCollider3D { Size = new Vector3(PileLayout.BoxSize) });
            else obj.AddComponent(new SphereCollider3D { Radius = PileLayout.Radius });
        }
    }

    public string Name => "3D host";

    public void StepOnce() => _host.Step(PileLayout.Step);

    /// <summary>
    /// The world is looked up from the host, not held in a field. The benchmark's Time calls this
    /// in a finally block, before the next scene is built.
    /// </summary>
    public void Dispose() => PhysicsWorld3D.Of(_host).Dispose();

    private void StaticBox(string name, Vector3 at, Vector3 size) =>
        _host.CreateObject(name, at).AddComponent(new BoxCollider3D { Size = size });
}
