using Brumbly.Engine.Routines;

namespace Brumbly.Engine.Scenes;

/// <summary>
/// A requested scene load. <see cref="IsDone"/> is false in the frame of the request and turns true
/// once the new scene is in place; a routine can yield the operation itself to wait for that.
/// </summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    internal SceneLoadOperation(int buildIndex, bool background, int requestFrame, double requestTime)
    {
        RequestTime = requestTime;
        BuildIndex = buildIndex;
        Background = background;
        RequestFrame = requestFrame;
    }

    public int BuildIndex { get; }
    public bool Background { get; }
    internal int RequestFrame { get; }
    internal double RequestTime { get; }

    public bool IsDone { get; internal set; }

    /// <summary>True when a later request took this one's place before it completed.</summary>
    public bool Superseded { get; internal set; }

    /// <summary>0 until the scene is in place, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    bool IRoutineWait.KeepWaiting => !IsDone;
}
