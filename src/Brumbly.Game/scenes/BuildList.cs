using Brumbly.Engine.Scenes;

namespace Brumbly.Game.Scenes;

/// <summary>The game's scenes; a scene's build index is its position here.</summary>
public static class BuildList
{
    public const int Home = 0;

    public static IReadOnlyList<ISceneBuilder> Create() => new ISceneBuilder[]
    {
        new HomeScene(),
    };
}
