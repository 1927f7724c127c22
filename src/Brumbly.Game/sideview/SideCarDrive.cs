namespace Brumbly.Game.Sideview;

/// <summary>How a side-view car model is driven.</summary>
public enum SideCarDrive
{
    /// <summary>Torques on the tyres and the body, with a spin limit; free rolling without a finger.</summary>
    Torque,
    /// <summary>The motors of the tyres' wheel joints; they brake when the finger is lifted.</summary>
    Motor,
    /// <summary>A push along the body; the tyres only roll.</summary>
    Push,
}
