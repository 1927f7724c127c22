namespace Brumbly.Engine.Core;

/// <summary>
/// Engine-side per-frame advance (animation clips, particles), run after routines and before the
/// after-frame steps; game components use <see cref="IFrameStep"/> instead.
/// </summary>
public interface IEngineAnimated
{
    void Animate(float deltaTime);
}
