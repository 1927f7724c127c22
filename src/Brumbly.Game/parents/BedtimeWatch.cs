using Brumbly.Engine.Core;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Parents;

/// <summary>
/// Rides along in every scene but the home and goodnight ones: when the play time has been up for
/// <see cref="PlayClock.GraceSeconds"/> and the session has still not ended by itself, it ends the
/// play there and loads the goodnight scene.
/// </summary>
public sealed class BedtimeWatch : Component, IFrameStep
{
    public LevelLoader? loader;
    public int bedtimeScene = -1;

    private bool _sent;

    protected override void OnCopied(CopyMap map) => loader = map.Map(loader);

    public void OnUpdate()
    {
        if (_sent || bedtimeScene < 0 || loader is not { IsAlive: true }) return;
        var clock = Host.GetModule<PlayClock>();
        if (clock == null || clock.SecondsPastLimit < PlayClock.GraceSeconds) return;
        _sent = true;
        Host.Log.Info("Play time is over: goodnight");
        loader.LoadLevel(bedtimeScene);
    }
}
