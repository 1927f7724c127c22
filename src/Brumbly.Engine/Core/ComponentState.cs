namespace Brumbly.Engine.Core;

/// <summary>The host's bookkeeping for one component; reset on copies.</summary>
internal struct ComponentState
{
    public bool Created;
    public bool Live;
    public bool Started;
    public bool DestroyedCalled;
    public bool PendingStart;
    public bool PendingRefresh;
    public StepKinds Listed;
}

[Flags]
internal enum StepKinds : byte
{
    None = 0,
    Frame = 1,
    Physics = 2,
    Late = 4,
    Animate = 8,
}
