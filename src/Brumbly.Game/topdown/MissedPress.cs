using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.UI;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Topdown;

/// <summary>
/// Answers a press that starts no line: a soft ripple where it landed and a soft sound, and, while the
/// car waits, the hint's hand pressing the car, where a line starts.
/// </summary>
public sealed class MissedPress : Component, IFrameStep
{
    public PressRipple? ripple;
    public IdleHint? hint;

    protected override void OnCopied(CopyMap map)
    {
        ripple = map.Map(ripple);
        hint = map.Map(hint);
    }

    public void OnUpdate()
    {
        var input = Host.Input;
        if (!input.PointerWentDown) return;
        var at = input.PointerPosition;
        // Controls (the grown-ups' corner) and the car answer for themselves.
        if (UIScreen.Of(Host).HitTest(at) != null || FingertipTargets.Of(Host).TargetAt(at) != null) return;
        var camera = Host.Rendering.MainCamera;
        if (camera == null) return;
        ripple?.Play(camera.ScreenToWorld(new Vector3(at, 0f)));
        AudioEvents.OnSwishM();
        var car = Host.FindFirst<CarTopDownPath>();
        if (car == null || car.startMovement || hint == null) return;
        hint.Nudge(HintGesture.Press(AutoplayGestures.OnScreen(camera, car.Transform.Position)));
    }
}
