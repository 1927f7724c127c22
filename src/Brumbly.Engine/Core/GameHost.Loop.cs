using Brumbly.Engine.Input;

namespace Brumbly.Engine.Core;

// The frame loop. Order of one frame:
//   time advances (capped) → input snapshot → physics steps (pending starts, component physics steps,
//   simulate, contacts; zero or more) → pointer events → pending starts → frame steps → routines →
//   tweens and animations → pending starts → after-frame steps → module frame end → destructions →
//   pending scene load → settings flush.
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
        if (!(frameTime >= 0f)) frameTime = 0f;
        float dt = MathF.Min(frameTime, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.FrameDeltaTime = dt;
        Time.TimeAsDouble += dt;

        Input.BeginFrame();
        _inputSource.Poll(Input, Time.TimeAsDouble);
        timer?.Lap(FramePhase.Input);

        RunPhysics(dt);
        timer?.Lap(FramePhase.Physics);

        _pointer.Dispatch(Input);

        RunPendingStarts();
        for (int i = 0; i < _frameSteps.Count; i++)
        {
            var owner = _frameSteps.OwnerAt(i);
            if (!owner.State.Live || !owner.State.Started) continue;
            try { _frameSteps.StepAt(i).OnUpdate(); }
            catch (Exception e) when (Contain(e, owner)) { }
        }

        timer?.Lap(FramePhase.Steps);

        Routines.Resume();

        Tweens.Update(dt);
        for (int i = 0; i < _animated.Count; i++)
        {
            var owner = _animated.OwnerAt(i);
            if (!owner.State.Live) continue;
            try { _animated.StepAt(i).Animate(dt); }
            catch (Exception e) when (Contain(e, owner)) { }
        }

        timer?.Lap(FramePhase.RoutinesAndTweens);

        RunPendingStarts();
        for (int i = 0; i < _lateSteps.Count; i++)
        {
            var owner = _lateSteps.OwnerAt(i);
            if (!owner.State.Live || !owner.State.Started) continue;
            try { _lateSteps.StepAt(i).OnLateUpdate(); }
            catch (Exception e) when (Contain(e, owner)) { }
        }

        timer?.Lap(FramePhase.Steps);

        for (int i = 0; i < _modules.Count; i++) _modules[i].OnFrameEnd();

        CarryOutDestructions();
        if (Scenes.ApplyPending()) CarryOutDestructions();

        _frameSteps.Compact();
        _physicsSteps.Compact();
        _lateSteps.Compact();
        _animated.Compact();
        Settings.FlushIfChanged(Time.TimeAsDouble);
        timer?.Lap(FramePhase.EndOfFrame);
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
        RunPendingStarts();
        for (int i = 0; i < _physicsSteps.Count; i++)
        {
            var owner = _physicsSteps.OwnerAt(i);
            if (!owner.State.Live || !owner.State.Started) continue;
            try { _physicsSteps.StepAt(i).OnPhysicsStep(); }
            catch (Exception e) when (Contain(e, owner)) { }
        }
        float fixedDt = Time.FixedDeltaTime;
        for (int i = 0; i < _modules.Count; i++) _modules[i].Simulate(fixedDt);
        for (int i = 0; i < _modules.Count; i++) _modules[i].DeliverContacts();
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
