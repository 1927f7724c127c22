namespace Brumbly.Engine.Routines;

/// <summary>Something a routine can yield to wait on (a scene load, for instance).</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
