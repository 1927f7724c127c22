using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Game.Events;

namespace Brumbly.Game.Flow;

/// <summary>Publishes the pointer going down and coming up as world positions (depth 0 through the main camera).</summary>
public sealed class TouchEventsTrigger : Component, IFrameStep
{
    public void OnUpdate()
    {
        var input = Host.Input;
        if (!input.PointerWentDown && !input.PointerCameUp) return;
        var camera = Host.Rendering.MainCamera;
        if (camera == null) return;
        var screen = new Vector3(input.PointerPosition, 0f);
        if (input.PointerWentDown) MinigameEvents.OnTouchDownM(camera.ScreenToWorld(screen));
        if (input.PointerCameUp) MinigameEvents.OnTouchUpM(camera.ScreenToWorld(screen));
    }
}
