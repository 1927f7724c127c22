using Brumbly.Engine.Core;

namespace Brumbly.Physics;

/// <summary>The checks the physics setters share: settings that make no sense throw, values that come
/// from the game's running maths (velocities, positions) are logged and ignored.</summary>
internal static class PhysicsChecks
{
    /// <summary>A finite number above zero, else the setter fails with <paramref name="message"/>.</summary>
    public static float Positive(float value, string message, string paramName = "value")
    {
        if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(paramName, value, message);
        return value;
    }

    /// <summary>A finite number of zero or more, else the setter fails with <paramref name="message"/>.</summary>
    public static float NotNegative(float value, string message, string paramName = "value")
    {
        if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(paramName, value, message);
        return value;
    }

    /// <summary>A body's mass: kilograms, above zero.</summary>
    public static float Mass(float value) => Positive(value, "A body's mass must be a positive number of kilograms.");

    /// <summary>A linear or angular drag coefficient: zero for none.</summary>
    public static float Drag(float value) => NotNegative(value, "Drag must be zero or a positive number.");

    /// <summary>Logs, as the component, that a non-finite value for <paramref name="what"/> was ignored.</summary>
    public static void LogNonFinite(Component component, string what) =>
        component.Owner?.Host.Log.Error($"{component.GetType().Name} on '{component.Owner.Name}': ignored a non-finite value for {what}.");
}
