namespace Brumbly.Engine.Time;

/// <summary>
/// The host's clock. Only <see cref="Core.GameHost.Step"/> advances it; game time is read at the start of
/// a frame and stays the same for the whole frame, physics steps included.
/// </summary>
public sealed class GameTime
{
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 0.333f;

    /// <summary>Seconds of game time since start, as of the start of this frame.</summary>
    public float Time => (float)TimeAsDouble;
    public double TimeAsDouble { get; internal set; }

    /// <summary>The fixed step inside physics steps, the frame time elsewhere.</summary>
    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; internal set; }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be positive.");
    }

    /// <summary>Frame times above this are cut to it, so a stall does not turn into a burst of physics steps.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The frame-time cap must be positive.");
    }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Physics steps run in the current frame.</summary>
    public int PhysicsStepsThisFrame { get; internal set; }
}
