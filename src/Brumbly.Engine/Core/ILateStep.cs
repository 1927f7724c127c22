namespace Brumbly.Engine.Core;

/// <summary>Opt-in: called once per frame after every frame step, routine and animation (follow cameras).</summary>
public interface ILateStep
{
    void OnLateUpdate();
}
