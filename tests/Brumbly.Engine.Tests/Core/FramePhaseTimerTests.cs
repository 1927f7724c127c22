/*
 * Checks FramePhaseTimer exactly by giving it a hand-moved clock in place of real time. Input
 * source, module and component share that clock, and each of their hooks moves it by the Cost of
 * the phase it belongs to. Costs are powers of four (1, 4, 16 and so on), so work counted twice or
 * under another phase cannot match the expected figure. After each frame the ticks of every phase
 * must equal its cost.
 */
using System.Collections;
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;

namespace Brumbly.Engine.Tests.Core;

public class FramePhaseTimerTests
{
    /// <summary>The clock the timer reads; each hook of the frame moves it by its phase's own amount.</summary>
    private sealed class Clock
    {
        public long Now;
    }

    // Ticks each phase's work takes, all different, so a phase timed under another's name shows.
    private static long Cost(FramePhase phase) => 1L << (2 * (int)phase);

    /// <summary>
    /// Stands in for the player's device; its Poll is the only work charged to the input phase.
    /// </summary>
    private sealed class PressingInput(Clock clock) : IInputSource
    {
        public void Poll(InputState state, double gameTime)
        {
            clock.Now += Cost(FramePhase.Input);
            // A tap every frame: every frame sends a press.
            state.PressPointer(Vector2.One);
            state.ReleasePointer(Vector2.One);
        }
    }

    private sealed class EverythingUnderThePointer(Clock clock) : IHostModule, IPointerHitTester
    {
        /// <summary>
        /// Set once the object exists, and returned for any position, so every press lands on the
        /// busy object.
        /// </summary>
        public GameObject? Target;
        public int PointerPriority => 0;
        public GameObject? HitTest(Vector2 screenPixels) => Target;
        public void OnFrameEnd() => clock.Now += Cost(FramePhase.EndOfFrame);
    }

    private sealed class Busy(Clock clock) : Component, IPhysicsStep, IFrameStep, ILateStep, IPointerDownHandler
    {
        /// <summary>
        /// The routine starts with the component and lives as long as the test.
        /// </summary>
        protected override void OnStart() => StartRoutine(EveryFrame());

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Waiting comes before the charge, so the frame that starts the routine adds
                // nothing to its phase.
                yield return null;
                clock.Now += Cost(FramePhase.RoutinesAndTweens);
            }
        }

        public void OnPhysicsStep() => clock.Now += Cost(FramePhase.Physics);
        public void OnPointerDown(PointerEventData data) => clock.Now += Cost(FramePhase.PointerEvents);
        public void OnUpdate() => clock.Now += Cost(FramePhase.FrameSteps);
        public void OnLateUpdate() => clock.Now += Cost(FramePhase.AfterFrameSteps);
    }

    [Fact]
    public void Each_phase_is_timed_under_its_own_name()
    {
        var clock = new Clock();
        var host = new GameHost(new HostOptions { Input = new PressingInput(clock) });
        var pointer = new EverythingUnderThePointer(clock);
        host.AddModule(pointer);
        var busy = host.CreateObject("busy");
        busy.AddComponent(new Busy(clock));
        pointer.Target = busy;
        var timer = new FramePhaseTimer(() => clock.Now);
        host.PhaseTimer = timer;
        // A warm-up frame that is not checked: it runs OnStart, and the routine's cost is complete
        // only from the next frame on.
        host.Step(0.02f);

        for (int frame = 0; frame < 3; frame++)
        {
            // Exactly one physics step a frame.
            host.Step(0.02f);
            // The same figures are expected after each of the three frames, so Ticks must report
            // the latest frame alone and not a running total.
            for (int p = 0; p < FramePhaseTimer.PhaseCount; p++)
                Assert.True(Cost((FramePhase)p) == timer.Ticks((FramePhase)p), $"{(FramePhase)p}: {timer.Ticks((FramePhase)p)} ticks");
        }
    }
}
