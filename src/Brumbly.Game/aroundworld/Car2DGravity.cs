using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Game.Aroundworld;

/// <summary>
/// Pulls its 2D body towards the centre of the planet while the body overlaps the planet's area
/// (tagged "RoundEarth"), with the same strength at any distance, and stands it upright there.
/// A negative <see cref="gravity"/> pulls inwards, a positive one pushes out.
/// </summary>
public sealed class Car2DGravity : Component, ITriggerHandler2D
{
    public const string RoundEarthTag = "RoundEarth";

    public float gravity;
    public Rigidbody2D? rb;
    public float startDrag;

    protected override void OnCopied(CopyMap map) => rb = null;

    protected override void OnStart()
    {
        rb = GameObject.GetComponent<Rigidbody2D>();
        if (rb != null) rb.LinearDrag = startDrag;
    }

    public void OnTriggerContinue2D(Collider2D other)
    {
        var area = other.GameObject;
        if (!area.CompareTag(RoundEarthTag) || rb is not { IsAlive: true }) return;
        var c3 = area.Transform.Position;
        var c = new Vector2(c3.X, c3.Y);
        var toCentre = c - rb.Position;
        float length = toCentre.Length();
        var u = length > 0.00001f ? toCentre / length : Vector2.Zero;
        // A force for the coming step; the body's mass divides it.
        rb.AddForce(u * (-gravity) * 100f * Host.Time.FixedDeltaTime);

        var p = Transform.Position;
        float a = MathF.Atan2(p.Y - c.Y, p.X - c.X);
        Transform.Rotation = Angles.FromZ(a * 57.29578f - 90f);
    }
}
