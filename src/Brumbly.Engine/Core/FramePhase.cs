namespace Brumbly.Engine.Core;

/// <summary>The phases of a host frame, in frame order; <see cref="FramePhaseTimer"/> times each under its own name.</summary>
public enum FramePhase
{
    /// <summary>Time advancing and the input snapshot.</summary>
    Input,

    /// <summary>Every fixed step of the frame: pending starts, component physics steps, simulation, contacts.</summary>
    Physics,

    /// <summary>Presses, releases and drags delivered to the components under the pointer.</summary>
    PointerEvents,

    /// <summary>Pending starts and the frame steps.</summary>
    FrameSteps,

    /// <summary>Routines, tweens, animation clips and the audio sources' playheads.</summary>
    RoutinesAndTweens,

    /// <summary>Pending starts and the after-frame steps.</summary>
    AfterFrameSteps,

    /// <summary>Module frame ends, destructions, a pending scene load (building the new scene), settings.</summary>
    EndOfFrame,
}
