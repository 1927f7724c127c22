using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Game.Tests.Sideview;

/// <summary>
/// A floating car for the drive components: a box body and two round tyres far apart, without gravity or
/// drag, stepped at one 0.02 s physics step per frame. A finger press or release is applied in the next
/// frame; that frame's physics step still runs with the drive the frame before left.
/// </summary>
internal sealed class DriveRig
{
    public const float Step = 0.02f;

    public readonly ScriptedInput Finger = new(1280, 720);
    public readonly GameHost Host;
    public readonly Rigidbody2D Body, BackTire, FrontTire;

    public DriveRig(MemoryLogSink log, bool joints = true)
    {
        Host = new GameHost(new HostOptions { Input = Finger, LogSinks = new[] { log } });
        Body = AddBody("body", new Vector2(0f, 0f));
        Body.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.6f) });
        BackTire = AddTyre("back tire", new Vector2(-6f, 0f), joints);
        FrontTire = AddTyre("front tire", new Vector2(6f, 0f), joints);
    }

    private Rigidbody2D AddBody(string name, Vector2 at)
    {
        var o = Host.CreateObject(name, new Vector3(at, 0f));
        return o.AddComponent(new Rigidbody2D { GravityScale = 0f, AngularDrag = 0f, CanSleep = false });
    }

    private Rigidbody2D AddTyre(string name, Vector2 at, bool joint)
    {
        var rb = AddBody(name, at);
        rb.GameObject.AddComponent(new CircleCollider2D { Radius = 0.3f });
        if (joint) rb.GameObject.AddComponent(new WheelJoint2D { ConnectedBody = Body });
        return rb;
    }

    public void Frame(int count = 1) => Host.StepFrames(count, Step);

    private double Next => Host.Time.TimeAsDouble + Step / 2;

    public void Down(float x, float y = 400f) { Finger.Down(Next, x, y); Frame(); }
    public void Move(float x, float y = 400f) { Finger.Move(Next, x, y); Frame(); }
    public void Up(float x = 900f, float y = 400f) { Finger.Up(Next, x, y); Frame(); }
}
