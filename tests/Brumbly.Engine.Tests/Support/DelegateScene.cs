/*
 * Lets a test supply a scene as a name and a delegate, which Build runs on the host it is given.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Scenes;

namespace Brumbly.Engine.Tests.Support;

public sealed class DelegateScene : ISceneBuilder
{
    private readonly Action<GameHost> _build;

    public DelegateScene(string name, Action<GameHost> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }
    public void Build(GameHost host) => _build(host);
}
