using Brumbly.Engine.Core;
using Brumbly.Engine.Scenes;

namespace Brumbly.Game.Scenes;

/// <summary>The first thing a child sees: sky, hills, the title and one big button that starts the fun.</summary>
public sealed class HomeScene : ISceneBuilder
{
    public string Name => "Home";

    public void Build(GameHost host)
    {
        host.CreateObject("Home");
    }
}
