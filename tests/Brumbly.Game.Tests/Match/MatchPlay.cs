using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Match;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Match;

/// <summary>The drive-and-match scene from the game's build list (or given scenes), with the clips each frame started.</summary>
internal sealed class MatchPlay : ScenePlay
{
    public MatchPlay(MemoryLogSink log, int seed = 1, IReadOnlyList<ISceneBuilder?>? scenes = null, int start = BuildList.DriveAndMatch, bool autoplay = false)
        : base(log, start, new ScriptedInput(), 1f / 60f, seed, autoplay: autoplay, scenes: scenes) { }

    /// <summary>Names of the clips that started playing, in the order the frames played them.</summary>
    public readonly List<string> Played = new();

    protected override void AfterFrame() => RecordStartedSounds();

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/> of game time; false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, double seconds)
    {
        double end = Host.Time.TimeAsDouble + seconds;
        while (!condition())
        {
            if (Host.Time.TimeAsDouble >= end) return false;
            Step();
        }
        return true;
    }

    // What the audio device would be handed: voices that started in this frame.
    private void RecordStartedSounds()
    {
        int frame = Host.Time.FrameCount;
        foreach (var source in AudioWorld.Of(Host).Sources)
        {
            if (source.TryGetMainVoice(out var main) && main.StartFrame == frame) Played.Add(main.Clip.Name);
            for (int i = 0; i < source.OneShotCount; i++)
                if (source.GetOneShot(i).StartFrame == frame) Played.Add(source.GetOneShot(i).Clip.Name);
        }
    }

    /// <summary>Holds the finger on an on-screen control for <paramref name="seconds"/>, then lets go.</summary>
    public void HoldControl(GameObject control, double seconds)
    {
        var centre = CentreOf(control);
        Finger.Down(NextFrame, centre.X, centre.Y);
        StepSeconds(seconds);
        Finger.Up(NextFrame, centre.X, centre.Y);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, drags in even steps to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector3 from, Vector3 to, int moves = 8)
    {
        Down(from);
        for (int i = 1; i <= moves; i++) Move(Vector3.Lerp(from, to, i / (float)moves));
        Up(to);
    }

    /// <summary>The board's loose and matched pieces, top level or in a slot.</summary>
    public List<DMMatchItem> Pieces()
    {
        var found = new List<DMMatchItem>();
        foreach (var root in Host.Roots)
        {
            if (!root.ActiveInHierarchy || root.IsPendingDestroy) continue;
            var list = new List<DMMatchItem>();
            root.GetComponentsInChildren(list);
            found.AddRange(list);
        }
        return found;
    }

    public List<DMPlacement> Slots()
    {
        var found = new List<DMPlacement>();
        foreach (var root in Host.Roots)
        {
            if (!root.ActiveInHierarchy || root.IsPendingDestroy) continue;
            root.GetComponentsInChildren(found);
        }
        return found;
    }

    public DMPlacement SlotFor(DMMatchItem piece) => Slots().Single(s => s.matchShape == piece.matchShape);
    public DMPlacement OtherSlot(DMMatchItem piece) => Slots().Single(s => s.matchShape != piece.matchShape);
}
