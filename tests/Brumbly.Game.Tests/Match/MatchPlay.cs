using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Match;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Tests.Match;

/// <summary>
/// A host over the game's build list (or given scenes) stepped headless with a scripted finger.
/// Gestures take world points, which the main camera turns into pixels; each is applied in the next
/// frame, which it then runs.
/// </summary>
internal sealed class MatchPlay
{
    public const float FrameTime = 1f / 60f;

    public readonly ScriptedInput Finger = new();
    public readonly GameHost Host;

    public MatchPlay(MemoryLogSink log, int seed = 1, IReadOnlyList<ISceneBuilder?>? scenes = null, int start = BuildList.DriveAndMatch, bool autoplay = false)
    {
        Host = new GameHost(new HostOptions { Scenes = scenes ?? BuildList.Create(), Input = Finger, LogSinks = new[] { log }, Seed = seed, Autoplay = autoplay });
        Host.Start(start);
    }

    /// <summary>Names of the clips that started playing, in the order the frames played them.</summary>
    public readonly List<string> Played = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(FrameTime);
            RecordStartedSounds();
        }
    }

    public void StepSeconds(double seconds)
    {
        double end = Host.Time.TimeAsDouble + seconds - 1e-9;
        while (Host.Time.TimeAsDouble < end) Step();
    }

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
        foreach (var source in Host.Audio.Sources)
        {
            if (source.TryGetMainVoice(out var main) && main.StartFrame == frame) Played.Add(main.Clip.Name);
            for (int i = 0; i < source.OneShotCount; i++)
                if (source.GetOneShot(i).StartFrame == frame) Played.Add(source.GetOneShot(i).Clip.Name);
        }
    }

    private double NextFrame => Host.Time.TimeAsDouble + FrameTime / 2;

    private Vector2 Pixel(Vector3 world)
    {
        var s = Host.Rendering.MainCamera!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public void Down(Vector3 world) { var p = Pixel(world); Finger.Down(NextFrame, p.X, p.Y); Step(); }
    public void Move(Vector3 world) { var p = Pixel(world); Finger.Move(NextFrame, p.X, p.Y); Step(); }
    public void Up(Vector3 world) { var p = Pixel(world); Finger.Up(NextFrame, p.X, p.Y); Step(); }

    /// <summary>Holds the finger on an on-screen control for <paramref name="seconds"/>, then lets go.</summary>
    public void HoldControl(GameObject control, double seconds)
    {
        var graphics = Host.Rendering.UI.Layout();
        var centre = graphics.Single(g => g.GameObject == control).ScreenRect.Center;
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
