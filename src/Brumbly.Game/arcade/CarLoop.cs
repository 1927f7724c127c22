using Brumbly.Engine.Core;

namespace Brumbly.Game.Arcade;

/// <summary>
/// Weaves its object left and right with a period of <see cref="secondsPerLoop"/> seconds while it
/// creeps forward, but only while a finger is on the screen.
/// </summary>
public sealed class CarLoop : Component, IFrameStep
{
    public float secondsPerLoop = 3f;
    public float fSpeed = 1f;
    public float rotDouble = 2.43f;

    public void OnUpdate()
    {
        // A loop of no length has no rate to turn at (it would be a division by zero).
        if (!Host.Input.PointerHeld || !(secondsPerLoop > 0f)) return;
        float t = Host.Time.Time;
        float dt = Host.Time.DeltaTime;
        float turn = MathF.Sin((t + t) * MathF.PI / secondsPerLoop) * (rotDouble * dt * 360f / secondsPerLoop);
        Transform.Rotate(new System.Numerics.Vector3(0f, turn, 0f));
        Transform.Position += Transform.Forward * (fSpeed * dt);
    }
}
