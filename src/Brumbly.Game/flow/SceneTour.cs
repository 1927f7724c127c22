using Brumbly.Engine.Core;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Flow;

/// <summary>
/// A walk through every scene in build order, for measuring them all in one run: each scene is left
/// after <see cref="seconds"/> through its level loader, loading screen and all, as a session end
/// leaves it; and whatever the scene itself loads meanwhile goes to the walk's next scene too, so the
/// order holds. Only in runs that ask for it (<see cref="GameOptions.TourSeconds"/>).
/// </summary>
public sealed class SceneTour : Component, IFrameStep
{
    public LevelLoader? loader;
    public float seconds;

    private double _startedAt = double.NaN;
    private bool _left;

    protected override void OnCopied(CopyMap map) => loader = map.Map(loader);

    public void OnUpdate()
    {
        double now = Host.Time.TimeAsDouble;
        if (double.IsNaN(_startedAt)) _startedAt = now;
        if (_left || now - _startedAt < seconds || loader is not { IsAlive: true }) return;
        _left = true;
        loader.LoadLevel(Host.Scenes.ActiveBuildIndex);
    }

    /// <summary>The scene a load for <paramref name="wanted"/> goes to: on a walk, the one after the running scene.</summary>
    public static int Next(GameHost host, int wanted)
    {
        if (GameOptions.Of(host).TourSeconds <= 0f) return wanted;
        return (host.Scenes.ActiveBuildIndex + 1) % BuildList.Entries.Length;
    }
}
