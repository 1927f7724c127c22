using Brumbly.Engine.Core;

namespace Brumbly.Engine.Scenes;

/// <summary>
/// Places a scene's objects, components, templates and tuning values, the way an editor would.
/// Lifecycle callbacks of everything built are held back until <see cref="Build"/> returns.
/// </summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(GameHost host);
}
