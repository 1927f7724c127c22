using System.Collections;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics3D;
using Brumbly.Engine.Routines;

namespace Brumbly.Game.Arcade;

/// <summary>
/// The arcade car's engine: a looping source on an object of its own that idles for two seconds,
/// then picks the speed-up or the idle clip each frame by the squared speed of the body it reads
/// (above 0.2: speed-up; exactly 0.2: no change). A new clip given to the playing source starts it
/// afresh with that clip; the same clip again changes nothing.
/// </summary>
public sealed class ArcadeCarEngineSFX : Component, IFrameStep
{
    private const float Threshold = 0.2f;

    /// <summary>The body whose speed is heard: the arcade car's motor sphere, the part that really moves.</summary>
    public Rigidbody3D? carController;
    public AudioSource? audioSrc;
    public GameObject? audioObject;
    public AudioClip? m_engineSpeedUp;
    public AudioClip? m_engineRunning;
    public bool startEngine;

    protected override void OnCopied(CopyMap map)
    {
        carController = map.Map(carController);
        audioSrc = null;
        audioObject = null;
    }

    protected override void OnStart()
    {
        audioObject = Host.CreateObject("Audio for Car");
        audioSrc = audioObject.AddComponent(new AudioSource { PlayOnEnable = false, Volume = 0.25f, Loop = true });
        if (!audioSrc.IsPlaying)
        {
            audioSrc.Clip = m_engineRunning;
            audioSrc.Play();
        }
        StartRoutine(StartEngine());
    }

    private IEnumerator StartEngine()
    {
        yield return new WaitForSeconds(2f);
        startEngine = true;
    }

    public void OnUpdate()
    {
        if (!startEngine || audioSrc is not { IsAlive: true }) return;
        bool haveBody = carController is { IsAlive: true };
        // Without a body the car counts as standing: the engine idles.
        float s = haveBody ? MathF.Abs(carController!.Velocity.LengthSquared()) : 0f;
        if (haveBody && s > Threshold)
        {
            Host.Log.Error("Start engine set");
            audioSrc.Clip = m_engineSpeedUp;
            if (!audioSrc.IsPlaying) audioSrc.Play();
        }
        else if (s < Threshold)
        {
            audioSrc.Clip = m_engineRunning;
            if (!audioSrc.IsPlaying) audioSrc.Play();
        }
    }
}
