using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Game.Aroundworld;

/// <summary>
/// Moves its object clockwise along a circle around <see cref="roadPos"/> while a finger is down
/// (no coasting), and every frame turns it so that its up direction points away from the centre.
/// </summary>
public sealed class AroundTheWorldCarController : Component, IFrameStep
{
    private const float FullTurn = 6.2831855f;

    /// <summary>Radians per second along the circle.</summary>
    public float speed;
    public GameObject? roadPos;
    public float radius = 5f;

    /// <summary>Where on the circle, in radians: 0 right of the centre, a quarter turn below it.</summary>
    public float angle;

    // Declared for scenes; the circling never reads it.
    public float maxSpeed;

    protected override void OnCopied(CopyMap map) => roadPos = map.Map(roadPos);

    public void OnUpdate()
    {
        if (roadPos is not { IsAlive: true }) return;
        var centre = roadPos.Transform.Position;
        if (Host.Input.PointerHeld)
        {
            // Placed by the angle before this frame's advance.
            Transform.Position = new Vector3(centre.X + MathF.Cos(angle) * radius, centre.Y - MathF.Sin(angle) * radius, 0f);
            angle += speed * Host.Time.DeltaTime;
            if (angle > FullTurn) angle -= FullTurn;
        }
        var p = Transform.Position;
        float a = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
        Transform.Rotation = Angles.FromZ(a * 57.29578f - 90f);
    }
}
