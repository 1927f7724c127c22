using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tweening;

/// <summary>
/// One running value tween; configure it right after creating it (it first moves in the next update).
/// The start value is the present value at creation.
/// </summary>
public sealed class Tween
{
    internal TweenKind Kind;
    internal GameObject Target = null!;
    internal Transform? Transform;
    internal UIRect? Rect;
    internal Vector3 From, To;
    internal float Duration, Elapsed, Delay;
    internal int PassesDone;
    internal Action? Completed;
    internal bool Active = true;

    public Ease Easing { get; private set; } = Ease.Linear;

    /// <summary>Number of passes; −1 runs for ever.</summary>
    public int Passes { get; private set; } = 1;
    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public bool IsActive => Active;
    public GameObject TargetObject => Target;

    public Tween SetEase(Ease ease)
    {
        Easing = ease;
        return this;
    }

    public Tween SetLoops(int passes, LoopType loopType = LoopType.Restart)
    {
        if (passes == 0 || passes < -1) throw new ArgumentOutOfRangeException(nameof(passes), "Passes are −1 (endless) or at least 1.");
        Passes = passes;
        LoopType = loopType;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Called once, after the last pass; never for an endless or cancelled tween.</summary>
    public Tween OnComplete(Action callback)
    {
        Completed += callback;
        return this;
    }

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Kill() => Active = false;

    internal void Apply(float passFraction, bool backward)
    {
        float e = EaseCurves.Evaluate(Easing, backward ? 1f - passFraction : passFraction);
        var v = From + (To - From) * e;
        switch (Kind)
        {
            case TweenKind.Position: Transform!.Position = v; break;
            case TweenKind.Scale: Transform!.LocalScale = v; break;
            case TweenKind.AnchoredX: Rect!.AnchoredPosition = new Vector2(v.X, Rect.AnchoredPosition.Y); break;
        }
    }
}
