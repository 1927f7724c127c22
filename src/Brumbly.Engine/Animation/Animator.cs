using System.Reflection;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Animation;

/// <summary>
/// Plays one named state (a clip) on its object. <see cref="Play"/> switches states at the next
/// animation update, without blending, starting the new clip from its beginning. A clip's events call
/// the public parameterless operation of that name on every component of this object that has one,
/// when the playhead passes the event's time (an event at 0 fires as the state starts).
/// </summary>
/// <remarks>
/// Each time the object is switched on, the default state (or the first state added) starts again
/// unless a state was already asked for. Operations are looked up once per name and kept as delegates;
/// a name nothing answers is reported once in the log and then ignored.
/// </remarks>
public sealed class Animator : Component, IEngineAnimated
{
    private Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private List<string> _stateOrder = new();
    private Dictionary<string, Action?> _operations = new(StringComparer.Ordinal);
    private int _operationsResolvedFor = -1;
    private string? _pending;
    private AnimationClip? _clip;
    private float _time;
    private bool _startInclusive;

    /// <summary>The state played when the object is switched on; the first state added when null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state now playing; null before the first animation update.</summary>
    public string? CurrentState { get; private set; }

    public AnimationClip? CurrentClip => _clip;

    /// <summary>Seconds into the current state's clip (within one pass for a looping clip).</summary>
    public float StateTime => _time;

    /// <summary>A clip that does not loop has reached its end and holds its last pose.</summary>
    public bool IsFinished => _clip != null && !_clip.Loop && _time >= _clip.Length && _pending == null;

    public IReadOnlyList<string> StateNames => _stateOrder;

    public Animator AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!_states.ContainsKey(name)) _stateOrder.Add(name);
        _states[name] = clip;
        return this;
    }

    public bool HasState(string name) => name != null && _states.ContainsKey(name);

    /// <summary>Switches to a state at the next animation update. An unknown name is reported and ignored.</summary>
    public void Play(string state)
    {
        if (state == null || !_states.ContainsKey(state))
        {
            Owner?.Host.Log.Error($"Animator on '{Owner?.Name}': no state named '{state}'.");
            return;
        }
        _pending = state;
    }

    void IEngineAnimated.Animate(float dt)
    {
        if (_pending != null)
        {
            var name = _pending;
            _pending = null;
            CurrentState = name;
            _clip = _states[name];
            _time = 0f;
            _startInclusive = true;
        }
        if (_clip == null) return;
        var clip = _clip;
        Advance(clip, MathF.Max(0f, dt));
        if (ReferenceEquals(clip, _clip) && IsActiveAndEnabled) ApplyPose(clip, _time);
    }

    protected override void OnEnabled()
    {
        if (_pending != null) return;
        var start = DefaultState ?? (_stateOrder.Count > 0 ? _stateOrder[0] : null);
        if (start != null && _states.ContainsKey(start)) _pending = start;
    }

    protected override void OnCopied(CopyMap map)
    {
        _operations = new Dictionary<string, Action?>(StringComparer.Ordinal);
        _operationsResolvedFor = -1;
        _pending = null;
        _clip = null;
        CurrentState = null;
        _time = 0f;
    }

    private void Advance(AnimationClip clip, float dt)
    {
        float length = clip.Length;
        float from = _time;
        float to = from + dt;
        bool inclusive = _startInclusive;
        _startInclusive = false;
        if (!clip.Loop || length <= 1e-4f)
        {
            if (to > length) to = length;
            _time = to;
            FireBetween(clip, from, to, inclusive);
            return;
        }
        int passes = 0;
        while (to >= length)
        {
            _time = length;
            if (!FireBetween(clip, from, length, inclusive)) return;
            to -= length;
            from = 0f;
            inclusive = true;
            // A frame many passes long (a stall) plays its events a few times, not hundreds.
            if (++passes == 8) to %= length;
        }
        _time = to;
        FireBetween(clip, from, to, inclusive);
    }

    /// <summary>Fires the events in (from, to] (or [from, to]); false when an event switched state or object off.</summary>
    private bool FireBetween(AnimationClip clip, float from, float to, bool inclusive)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (inclusive ? e.Time < from : e.Time <= from) continue;
            Call(e.Operation, clip);
            if (!ReferenceEquals(clip, _clip) || _pending != null || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Call(string operation, AnimationClip clip)
    {
        var obj = GameObject;
        if (_operationsResolvedFor != obj.ComponentList.Count)
        {
            // Components came or went: look the names up again.
            _operations.Clear();
            _operationsResolvedFor = obj.ComponentList.Count;
        }
        if (!_operations.TryGetValue(operation, out var action))
        {
            action = Resolve(obj, operation);
            _operations[operation] = action;
            if (action == null)
                Host.Log.Error($"Animator on '{obj.Name}': clip '{clip.Name}' calls '{operation}', but no component there has a public parameterless operation of that name.");
        }
        if (action == null) return;
        try { action(); }
        catch (Exception ex) when (Host.Contain(ex, this)) { }
    }

    private static Action? Resolve(GameObject obj, string operation)
    {
        Action? combined = null;
        foreach (var c in obj.ComponentList)
        {
            var method = c.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method == null || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition) continue;
            combined += (Action)Delegate.CreateDelegate(typeof(Action), c, method);
        }
        return combined;
    }

    private void ApplyPose(AnimationClip clip, float time)
    {
        var t = Transform;
        if (!clip.Position.IsEmpty) t.LocalPosition = clip.Position.Sample(time);
        if (!clip.Scale.IsEmpty) t.LocalScale = clip.Scale.Sample(time);
        if (!clip.RotationZ.IsEmpty) t.LocalRotation = Angles.FromZ(clip.RotationZ.Sample(time).X);
    }
}
