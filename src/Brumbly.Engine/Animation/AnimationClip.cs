using System.Numerics;

namespace Brumbly.Engine.Animation;

/// <summary>
/// Motion of one object over time: keyframes of its local position, local scale and z turn (degrees),
/// each applied only when the clip has keys for it, plus timed calls of the object's public operations.
/// Clips are shared data; many animators may play one clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is seconds from 0.");
        Name = name ?? "";
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    public AnimationTrack Position { get; } = new();
    public AnimationTrack Scale { get; } = new();

    /// <summary>Turn about z in degrees, kept in the track's x component.</summary>
    public AnimationTrack RotationZ { get; } = new();

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddPositionKey(float time, Vector3 localPosition)
    {
        Position.Add(time, localPosition);
        return this;
    }

    public AnimationClip AddScaleKey(float time, Vector3 localScale)
    {
        Scale.Add(time, localScale);
        return this;
    }

    public AnimationClip AddRotationZKey(float time, float degrees)
    {
        RotationZ.Add(time, new Vector3(degrees, 0f, 0f));
        return this;
    }

    /// <summary>Calls the public parameterless operation of that name on the animated object's components when the playhead passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string operation)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(operation);
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "Event times are seconds from 0.");
        int i = 0;
        while (i < _events.Count && _events[i].Time <= time) i++;
        _events.Insert(i, new AnimationEvent(time, operation));
        return this;
    }

    public override string ToString() => $"Clip '{Name}' {Length}s{(Loop ? " loop" : "")}";
}
