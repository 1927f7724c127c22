using Brumbly.Engine.Core;

namespace Brumbly.Game.Flow;

/// <summary>
/// What the grown-ups' corner of a minigame does: held for <see cref="HoldSeconds"/>, it loads the home
/// scene. Its hold button calls <see cref="GoHome"/> once and then stays spent while the scene goes.
/// </summary>
public sealed class GrownUpsHomeButton : Component
{
    public const float HoldSeconds = 1.2f;

    public LevelLoader? loader;
    public int homeScene;

    protected override void OnCopied(CopyMap map) => loader = map.Map(loader);

    public void GoHome()
    {
        if (loader is { IsAlive: true }) loader.LoadLevel(homeScene);
    }
}
