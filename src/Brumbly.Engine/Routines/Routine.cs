/*
 * Keeps one routine's state for the runner: a null Body means it is over, and Kind picks whether
 * ResumeAt, Until or Wait decides its next step.
 */
using System.Collections;
using Brumbly.Engine.Core;

namespace Brumbly.Engine.Routines;

/// <summary>A running timed routine; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal IEnumerator? Body;
    internal Component? Owner;
    internal WaitKind Kind;
    internal int WaitFrame;
    internal double ResumeAt;
    internal Func<bool>? Until;
    internal IRoutineWait? Wait;

    public bool IsRunning => Body != null;

    internal enum WaitKind { Frame, Seconds, Until, Wait }
}
