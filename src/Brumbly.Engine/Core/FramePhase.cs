namespace Brumbly.Engine.Core;

/// <summary>The parts of a host frame whose cost <see cref="FramePhaseTimer"/> measures, in frame order.</summary>
public enum FramePhase
{
    Input,
    Physics,

    /// <summary>Pointer events, pending starts, frame steps and after-frame steps.</summary>
    Steps,

    /// <summary>Timed routines, tweens, animation clips and the audio sources' playheads.</summary>
    RoutinesAndTweens,

    /// <summary>Module frame ends, destructions, a pending scene load (building the new scene), settings.</summary>
    EndOfFrame,
}
