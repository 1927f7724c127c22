using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Tweening;

namespace Brumbly.Game.Decor;

/// <summary>Its object grows from small to its own size with a little bounce when it first appears.</summary>
public sealed class PopIn : Component
{
    public float startScale = 0.2f;
    public float seconds = 0.45f;

    protected override void OnStart()
    {
        var full = Transform.LocalScale;
        Transform.LocalScale = full * startScale;
        Host.Tweens.Scale(Transform, full, seconds).SetEase(Ease.OutBounce);
    }
}
