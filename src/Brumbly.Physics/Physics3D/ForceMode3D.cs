namespace Brumbly.Physics.Physics3D;

/// <summary>
/// How <see cref="Rigidbody3D.AddForce"/> changes the velocity in the next physics step of length dt.
/// </summary>
public enum ForceMode3D
{
    /// <summary>Newtons: Δv = F·dt / m.</summary>
    Force,

    /// <summary>Metres per second squared, mass ignored: Δv = a·dt.</summary>
    Acceleration,

    /// <summary>Newton-seconds: Δv = J / m.</summary>
    Impulse,

    /// <summary>Metres per second, mass ignored: Δv = v.</summary>
    VelocityChange,
}
