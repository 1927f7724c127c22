namespace Brumbly.Engine.Core;

/// <summary>Opt-in: called once per frame, after physics and pointer events.</summary>
public interface IFrameStep
{
    void OnUpdate();
}
