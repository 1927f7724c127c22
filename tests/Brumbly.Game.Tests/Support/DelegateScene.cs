/*
 * Adapts a name and an optional delegate to ISceneBuilder, so a test can build a scene inline;
 * without one, Build adds nothing.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Scenes;

namespace Brumbly.Game.Tests.Support;

public sealed class DelegateScene : ISceneBuilder
{
    private readonly Action<GameHost> _build;

    public DelegateScene(string name, Action<GameHost>? build = null)
    {
        Name = name;
        _build = build ?? (_ => { });
    }

    public string Name { get; }
    public void Build(GameHost host) => _build(host);
}
