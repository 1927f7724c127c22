namespace Brumbly.Engine.Audio;

/// <summary>
/// One sound a source is playing: its main clip or a one-shot. The id is unique for the host's life,
/// so a device can tell a restarted clip from one still playing.
/// </summary>
public struct AudioVoice
{
    public long Id;
    public AudioClip Clip;
    public bool Loop;
    public float VolumeScale;

    /// <summary>Seconds of the clip played so far (at pitch 1), advanced on game time.</summary>
    public double Playhead;

    /// <summary>Frame in which it started; it first advances in the next frame.</summary>
    public int StartFrame;
}
