namespace Brumbly.Engine.Core;

/// <summary>Opt-in: called before every fixed physics step (zero or more per frame); DeltaTime is the fixed step.</summary>
public interface IPhysicsStep
{
    void OnPhysicsStep();
}
