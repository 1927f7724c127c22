namespace Brumbly.Engine.Tweening;

public enum LoopType
{
    /// <summary>Every pass starts again from the start value.</summary>
    Restart,

    /// <summary>Passes alternate: forward, then back to the start value.</summary>
    PingPong,
}
