using Brumbly.Engine.Core;

namespace Brumbly.Engine.Audio;

/// <summary>
/// Plays clips for its object. <see cref="Play"/> restarts the current clip (looping when
/// <see cref="Loop"/> is set); <see cref="PlayOneShot"/> adds a voice that overlaps whatever plays and
/// leaves the current clip alone. Giving a playing source a different <see cref="Clip"/> restarts its
/// main voice with that clip (one-shots play on; the same clip changes nothing), so a looping engine
/// that switches clips is heard switching. Volume scales every voice, pitch multiplies their rate. Playing state
/// follows game time, so it is right headless too. A source falls silent when its object is disabled
/// or destroyed.
/// </summary>
public sealed class AudioSource : Component, IEngineAnimated
{
    /// <summary>At most this many one-shots overlap on one source; the oldest gives way.</summary>
    public const int MaxOneShots = 16;

    private AudioVoice[] _oneShots = new AudioVoice[MaxOneShots];
    private int _oneShotCount;
    private AudioVoice _main;
    private bool _mainPlaying;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            _clip = value;
            // A looping voice never ends by itself, so without this the old clip would play forever.
            if (!_mainPlaying) return;
            if (value == null) StopMain();
            else _main = NewVoice(value, Loop, 1f);
        }
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rate multiplier; values at or below zero are kept but play nothing forward.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? value : 1f;
    }

    public bool Loop { get; set; }

    /// <summary>Plays the current clip when the object is switched on.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _mainPlaying || _oneShotCount > 0;

    /// <summary>The main voice, when it plays.</summary>
    public bool TryGetMainVoice(out AudioVoice voice)
    {
        voice = _main;
        return _mainPlaying;
    }

    public int OneShotCount => _oneShotCount;
    public AudioVoice GetOneShot(int index) => _oneShots[index];

    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        _main = NewVoice(Clip, Loop, 1f);
        _mainPlaying = true;
    }

    public void Stop()
    {
        StopMain();
        Array.Clear(_oneShots, 0, _oneShotCount);
        _oneShotCount = 0;
    }

    private void StopMain()
    {
        _mainPlaying = false;
        _main = default;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip == null) return;
        if (_oneShotCount == MaxOneShots)
        {
            Array.Copy(_oneShots, 1, _oneShots, 0, MaxOneShots - 1);
            _oneShotCount--;
        }
        _oneShots[_oneShotCount++] = NewVoice(clip, false, Math.Max(0f, volumeScale));
    }

    private AudioVoice NewVoice(AudioClip clip, bool loop, float volumeScale) => new()
    {
        Id = AudioWorld.Of(Host).NewVoiceId(),
        Clip = clip,
        Loop = loop,
        VolumeScale = volumeScale,
        StartFrame = Host.Time.FrameCount,
    };

    protected override void OnEnabled()
    {
        AudioWorld.Of(Host).Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        AudioWorld.Of(Host).Remove(this);
    }

    protected override void OnCopied(CopyMap map)
    {
        // A copy gets its own voices and starts silent.
        _oneShots = new AudioVoice[MaxOneShots];
        _oneShotCount = 0;
        _mainPlaying = false;
        _main = default;
    }

    void IEngineAnimated.Animate(float deltaTime)
    {
        int frame = Host.Time.FrameCount;
        double step = deltaTime * Math.Max(0f, _pitch);
        if (_mainPlaying && _main.StartFrame != frame)
        {
            _main.Playhead += step;
            double length = _main.Clip.Length;
            if (_main.Playhead >= length)
            {
                if (_main.Loop && length > 0) _main.Playhead %= length;
                else StopMain();
            }
        }
        int w = 0;
        for (int r = 0; r < _oneShotCount; r++)
        {
            var v = _oneShots[r];
            if (v.StartFrame != frame) v.Playhead += step;
            if (v.Playhead < v.Clip.Length) _oneShots[w++] = v;
        }
        Array.Clear(_oneShots, w, _oneShotCount - w);
        _oneShotCount = w;
    }
}
