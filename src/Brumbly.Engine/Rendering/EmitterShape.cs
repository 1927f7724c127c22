namespace Brumbly.Engine.Rendering;

/// <summary>Where new particles head.</summary>
public enum EmitterShape
{
    /// <summary>Any direction in the x-y play plane (2D effects).</summary>
    Circle,

    /// <summary>Any direction in space.</summary>
    Sphere,

    /// <summary>Within <see cref="ParticleSystem.ConeAngle"/> of <see cref="ParticleSystem.Direction"/> (a spray).</summary>
    Cone,
}
