namespace Brumbly.Bench;

/// <summary>One way of running a scene's physics: through the host, or the library's world alone.</summary>
public interface IStepper
{
    string Name { get; }
    void StepOnce();
}
