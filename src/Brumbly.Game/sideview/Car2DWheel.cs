using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Game.Sideview;

/// <summary>
/// Turns two painted wheels with the distance the car body travels, for show. The sense of the turn
/// follows the side last touched, not the real way of travel.
/// </summary>
public sealed class Car2DWheel : Component, IFrameStep
{
    public GameObject? fWheel;
    public GameObject? rWheel;
    /// <summary>Degrees of wheel turn per scene unit travelled.</summary>
    public float rotSpeed;
    public Rigidbody2D? rb;
    public int direction = 1;

    protected override void OnCopied(CopyMap map)
    {
        fWheel = map.Map(fWheel);
        rWheel = map.Map(rWheel);
        rb = map.Map(rb);
    }

    protected override void OnStart() => rb = GameObject.GetComponent<Rigidbody2D>();

    public void OnUpdate()
    {
        var input = Host.Input;
        if (input.PointerHeld) direction = (int)HalfScreenTouch.Side(input, direction);
        if (rb is not { IsAlive: true }) return;
        float v = rb.Velocity.Length();
        if (v == 0f) return;
        float a = Host.Time.FrameDeltaTime * v * rotSpeed * direction;
        TurnAboutOwnZ(fWheel, a);
        TurnAboutOwnZ(rWheel, a);
    }

    private static void TurnAboutOwnZ(GameObject? wheel, float degrees)
    {
        if (wheel is not { IsAlive: true }) return;
        var t = wheel.Transform;
        t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
    }
}
