using System.Collections;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Routines;

namespace Brumbly.Game.Topdown;

/// <summary>
/// The top-down car's engine: a looping source on an object of its own that idles for two seconds,
/// then picks the speed-up or the idle clip by the car body's squared speed (above 0.2: speed-up).
/// </summary>
public sealed class CarTopDownAudio : Component, IFrameStep
{
    private const float Threshold = 0.2f;

    public Rigidbody2D? carController;
    public AudioSource? audioSrc;
    public GameObject? audioObject;
    public AudioClip? m_engineSpeedUp;
    public AudioClip? m_engineRunning;
    public bool startEngine;

    // Written every frame with a speed that keeps changing.
    private readonly NumberLine _speedLine = new("Velocity sqr maggnitude");

    protected override void OnCopied(CopyMap map)
    {
        carController = null;
        audioSrc = null;
        audioObject = null;
    }

    protected override void OnStart()
    {
        carController = GameObject.GetComponent<Rigidbody2D>();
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
        var v = carController != null ? carController.Velocity : default;
        float s = MathF.Abs(v.X * v.X + v.Y * v.Y);
        if (startEngine && audioSrc != null)
        {
            audioSrc.Clip = s > Threshold ? m_engineSpeedUp : m_engineRunning;
            if (!audioSrc.IsPlaying) audioSrc.Play();
        }
        Host.Log.Write(LogLevel.Error, _speedLine.With(s));
    }
}
