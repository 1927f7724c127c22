using Raylib_cs;

namespace Brumbly.Desktop.Audio;

/// <summary>
/// One voice on the device: a sound alias for a clip played once, or a stream for a loop. Volume and
/// pitch reach the native side only when they change. Reused for later voices.
/// </summary>
internal sealed class VoicePlayback
{
    /// <summary>Pitch is kept in this range; beyond it nothing useful is heard and resampling misbehaves.</summary>
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 8f;

    private ClipSounds? _owner;
    private Sound _alias;
    private LoopStream? _loop;
    private float _volume;
    private float _pitch;
    private bool _held;

    public bool TryStart(ClipSounds owner, bool loop, float volume, float pitch)
    {
        if (loop)
        {
            if (!owner.TryRentLoop(out var stream)) return false;
            _loop = stream;
        }
        else if (!owner.TryRentAlias(out _alias)) return false;
        _owner = owner;
        _volume = float.NaN;
        _pitch = float.NaN;
        _held = false;
        Apply(volume, pitch);
        if (_loop != null) _loop.Play();
        else Raylib.PlaySound(_alias);
        if (_held) Hold(true);
        return true;
    }

    /// <summary>Sets the level; a pitch at or below zero holds the voice where it is.</summary>
    public void Apply(float volume, float pitch)
    {
        if (volume != _volume)
        {
            _volume = volume;
            if (_loop != null) _loop.SetVolume(volume);
            else Raylib.SetSoundVolume(_alias, volume);
        }
        bool hold = !(pitch > 0f);
        if (!hold)
        {
            float clamped = Math.Clamp(pitch, MinPitch, MaxPitch);
            if (clamped != _pitch)
            {
                _pitch = clamped;
                if (_loop != null) _loop.SetPitch(clamped);
                else Raylib.SetSoundPitch(_alias, clamped);
            }
        }
        if (hold != _held)
        {
            _held = hold;
            Hold(hold);
        }
    }

    /// <summary>Stops the voice (a loop fades out) and gives its alias or stream back to the clip.</summary>
    public void Release(long update)
    {
        if (_owner == null) return;
        if (_loop != null) _owner.ReturnLoop(_loop, update);
        else _owner.ReturnAlias(_alias);
        _owner = null;
        _loop = null;
        _alias = default;
    }

    private void Hold(bool hold)
    {
        if (_loop != null)
        {
            if (hold) _loop.Pause();
            else _loop.Resume();
        }
        else if (hold) Raylib.PauseSound(_alias);
        else Raylib.ResumeSound(_alias);
    }
}
