using System.Collections;
using System.Globalization;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Physics2D;
using Brumbly.Engine.Routines;

namespace Brumbly.Game.Audio;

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

    // The line is written every frame. A driving car's squared speed wobbles in its last digits, so
    // the texts of recent values are kept by value: a drive makes a few hundred, then no more.
    private const int LineSlots = 512;
    private readonly float[] _lineSpeeds = new float[LineSlots];
    private readonly string?[] _lines = new string?[LineSlots];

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
        Host.Log.Error(LogLine(s));
    }

    private string LogLine(float s)
    {
        int slot = (int)((uint)BitConverter.SingleToInt32Bits(s) * 2654435761u >> 23);
        var line = _lines[slot];
        if (line != null && _lineSpeeds[slot].Equals(s)) return line;
        line = "Velocity sqr maggnitude" + s.ToString(CultureInfo.InvariantCulture);
        _lines[slot] = line;
        _lineSpeeds[slot] = s;
        return line;
    }
}
