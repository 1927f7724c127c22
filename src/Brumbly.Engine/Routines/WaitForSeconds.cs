namespace Brumbly.Engine.Routines;

/// <summary>
/// Yield to resume in the first later frame whose game time is at least the time of the yield plus
/// <see cref="Seconds"/>. Holds no state, so one instance can be cached and yielded again.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
