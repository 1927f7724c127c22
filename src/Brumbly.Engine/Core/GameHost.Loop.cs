using Brumbly.Engine.Input;

namespace Brumbly.Engine.Core;

// The frame loop: Step calls the frame's phases by name, in this order, and times each under its own
// FramePhase:
//   Input             time advances (capped), input snapshot
//   Physics           zero or more fixed steps: pending starts, component physics steps, simulate, contacts
//   PointerEvents     presses, releases and drags reach the components under the pointer
//   FrameSteps        pending starts, frame steps
//   RoutinesAndTweens routines, tweens, engine animation
//   AfterFrameSteps   pending starts, after-frame steps
//   EndOfFrame        module frame ends, destructions, pending scene load, settings flush
// Drawing happens after Step returns, from the state the frame left.
public sealed partial class GameHost
{
    private readonly StepList<IFrameStep> _frameSteps;
    private readonly StepList<IPhysicsStep> _physicsSteps;
    private readonly StepList<ILateStep> _lateSteps;
    private readonly StepList<IEngineAnimated> _animated;
    private readonly PointerDispatcher _pointer;
    private double _physicsAccumulator;

    /// <summary>When set, each frame's phases are timed on the machine's clock (for --stats).</summary>
    public FramePhaseTimer? PhaseTimer { get; set; }

    /// <summary>Most physics steps in one frame; the rest of the time is dropped rather than owed.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 20;

    /// <summary>Loads the first scene (or the given one) outside the loop.</summary>
    public void Start(int buildIndex = 0)
    {
        MakeCurrent();
        Scenes.LoadImmediately(buildIndex);
    }

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds (capped at the maximum frame time).</summary>
    public void Step(float frameTime)
    {
        MakeCurrent();
        var timer = PhaseTimer;
        timer?.Begin();
        float dt = AdvanceTime(frameTime);
        ReadInput();
        timer?.Lap(FramePhase.Input);
        RunPhysics(dt);
        timer?.Lap(FramePhase.Physics);
        _pointer.Dispatch(Input);
        timer?.Lap(FramePhase.PointerEvents);
        RunFrameSteps(dt);
        timer?.Lap(FramePhase.FrameSteps);
        RunRoutinesAndTweens(dt);
        timer?.Lap(FramePhase.RoutinesAndTweens);
        RunAfterFrameSteps(dt);
        timer?.Lap(FramePhase.AfterFrameSteps);
        EndFrame();
        timer?.Lap(FramePhase.EndOfFrame);
    }

    /// <summary>Game time advances once, here, and stays put for the rest of the frame.</summary>
    private float AdvanceTime(float frameTime)
    {
        if (!(frameTime >= 0f)) frameTime = 0f;
        float dt = MathF.Min(frameTime, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.FrameDeltaTime = dt;
        Time.TimeAsDouble += dt;
        return dt;
    }

    /// <summary>The frame's input snapshot, the same for every reader all frame, physics steps included.</summary>
    private void ReadInput()
    {
        Input.BeginFrame();
        _inputSource.Poll(Input, Time.TimeAsDouble);
    }

    private void RunPhysics(float dt)
    {
        _physicsAccumulator += dt;
        double step = Time.FixedDeltaTime;
        int steps = 0;
        Time.InPhysicsStep = true;
        try
        {
            // The small tolerance keeps a frame of exactly one step from being short by rounding.
            while (_physicsAccumulator >= step - 1e-9)
            {
                if (steps == MaxPhysicsStepsPerFrame)
                {
                    _physicsAccumulator = 0;
                    break;
                }
                _physicsAccumulator -= step;
                steps++;
                PhysicsStep();
            }
        }
        finally
        {
            Time.InPhysicsStep = false;
            Time.PhysicsStepsThisFrame = steps;
        }
        if (_physicsAccumulator < 0) _physicsAccumulator = 0;
    }

    private void PhysicsStep()
    {
        float fixedDt = Time.FixedDeltaTime;
        RunPendingStarts();
        RunSteps(_physicsSteps, fixedDt);
        for (int i = 0; i < _modules.Count; i++) _modules[i].Simulate(fixedDt);
        for (int i = 0; i < _modules.Count; i++) _modules[i].DeliverContacts();
    }

    private void RunFrameSteps(float dt)
    {
        RunPendingStarts();
        RunSteps(_frameSteps, dt);
    }

    private void RunRoutinesAndTweens(float dt)
    {
        Routines.Resume();
        Tweens.Update(dt);
        RunSteps(_animated, dt);
    }

    private void RunAfterFrameSteps(float dt)
    {
        RunPendingStarts();
        RunSteps(_lateSteps, dt);
    }

    private void EndFrame()
    {
        for (int i = 0; i < _modules.Count; i++) _modules[i].OnFrameEnd();

        CarryOutDestructions();
        if (Scenes.ApplyPending()) CarryOutDestructions();

        _frameSteps.Compact();
        _physicsSteps.Compact();
        _lateSteps.Compact();
        _animated.Compact();
        Settings.FlushIfChanged(Time.TimeAsDouble);
    }

    /// <summary>
    /// The one walk over a step list. Components that stopped being live are skipped (the list drops
    /// them at the end of the frame), as are those not yet started where the list waits for the start;
    /// the count is read anew each time round, so a component made by a step is stepped this frame.
    /// </summary>
    private void RunSteps<T>(StepList<T> list, float dt) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            var owner = list.OwnerAt(i);
            if (!owner.State.Live || (list.AfterStart && !owner.State.Started)) continue;
            try { list.Call(list.StepAt(i), dt); }
            catch (Exception e) when (Contain(e, owner)) { }
        }
    }

    /// <summary>Runs frames of a fixed time, for tests and the headless runner.</summary>
    public void StepFrames(int count, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Step(frameTime);
    }

    /// <summary>Runs frames of a fixed time until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds, float frameTime = 1f / 60f)
    {
        double end = Time.TimeAsDouble + seconds - 1e-9;
        while (Time.TimeAsDouble < end) Step(frameTime);
    }
}
