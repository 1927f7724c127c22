using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Aroundworld;

/// <summary>
/// The round-earth car's engine: silent until the first touch, then the revving source while a
/// finger is down anywhere and the idling source once it is lifted. A tap that goes down and up
/// inside one frame goes straight to idling. The car's own motion plays no part.
/// </summary>
public sealed class AroundTheWorldPlayerCarAudio : Component, IFrameStep
{
    public AudioSource? engineRunning;
    public AudioSource? revving;
    public bool isIdle;
    public bool isMoving;

    protected override void OnCopied(CopyMap map)
    {
        engineRunning = map.Map(engineRunning);
        revving = map.Map(revving);
    }

    public void OnUpdate()
    {
        var input = Host.Input;
        if (input.PointerHeld)
        {
            isIdle = false;
            isMoving = true;
        }
        if (input.PointerCameUp)
        {
            isIdle = true;
            isMoving = false;
            Idle();
        }
        else if (isIdle) Idle();

        if (isMoving)
        {
            if (Live(engineRunning) && engineRunning!.IsPlaying) engineRunning.Stop();
            if (Live(revving) && !revving!.IsPlaying) revving.Play();
        }
    }

    private void Idle()
    {
        if (Live(engineRunning) && !engineRunning!.IsPlaying) engineRunning.Play();
        if (Live(revving) && revving!.IsPlaying) revving.Stop();
    }

    private static bool Live(AudioSource? source) => source is { IsAlive: true };
}
