using System.Runtime.CompilerServices;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Toddlers;

namespace Brumbly.Game.Tests.Scenes;

// The heap the soaks measure is the whole process's: they run alone.
[Collection(ProcessWide.Name)]
public sealed class HeadlessSoakTests : GameTestBase
{
    /// <summary>
    /// The whole chain played by the built-in player with nothing ever drawn, as a headless soak runs:
    /// scores of scene changes later the managed heap is where it was after the first half hour.
    /// </summary>
    [Fact]
    public void Scores_of_scene_changes_without_drawing_keep_the_heap_flat()
    {
        var faults = new FaultSink();
        var host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(),
            Seed = 18,
            Modules = new[] { new GameOptions { Autoplay = true } },
            // The built-in players of the minigames press through the scripted pointer, as headless runs do.
            Input = new ScriptedInput(),
            ContainComponentFaults = true,
            MinimumBackgroundLoadSeconds = 1.5f,
            // Some lines are written every frame; keeping them all would be the only thing growing.
            LogSinks = new[] { faults },
        });
        host.Start(0);
        void Play(double minutes)
        {
            for (int frames = (int)(minutes * 3600); frames > 0; frames--) host.Step(1f / 60f);
        }

        Play(30);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        int startsBefore = faults.SceneStarts;
        Play(90);
        long after = GC.GetTotalMemory(forceFullCollection: true);
        int starts = faults.SceneStarts;

        Assert.True(starts - startsBefore > 60, $"only {starts - startsBefore} scene starts");
        Assert.True(after < before * 1.05, $"heap grew from {before / 1024} KB to {after / 1024} KB over {starts - startsBefore} scene starts");
        Assert.Equal(0, faults.Unhandled);
        host.Dispose();
    }

    /// <summary>
    /// Every scene, the grown-ups' ones the chain never picks included, visited again and again under a
    /// mashing toddler: each visit leaves the buses with the listeners of its own scene only, and once
    /// every scene's pictures are made the heap stays where the first round left it.
    /// </summary>
    [Fact]
    public void Every_scene_visited_again_and_again_under_a_toddler_keeps_its_listeners_and_the_heap_flat()
    {
        var faults = new FaultSink();
        var host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(),
            Seed = 5,
            Input = new MonkeyInput(5, 1280, 720),
            ContainComponentFaults = true,
            LogSinks = new[] { faults },
        });
        host.Start(0);
        int scenes = host.Scenes.BuildList.Count;
        var listeners = new int[scenes];
        void Round(bool first)
        {
            for (int scene = 0; scene < scenes; scene++)
            {
                if (!host.Scenes.IsValidIndex(scene)) continue;
                host.Scenes.LoadImmediately(scene);
                host.Step(1f / 60f);
                int now = Buses.TotalListeners(host);
                if (first) listeners[scene] = now;
                else Assert.True(now <= listeners[scene], $"scene {scene}: {now} bus listeners, {listeners[scene]} on the first visit");
                for (int frames = 600; frames > 0; frames--) host.Step(1f / 60f);
            }
        }

        Round(first: true);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        for (int round = 0; round < 3; round++) Round(first: false);
        long after = GC.GetTotalMemory(forceFullCollection: true);

        Assert.True(after < before * 1.05, $"heap grew from {before / 1024} KB to {after / 1024} KB over three more rounds");
        Assert.Equal(0, faults.Unhandled);
        host.Dispose();
    }

    /// <summary>
    /// The game keeps every picture and sound it makes, a vehicle's when a child first chooses it, so
    /// for hours a toddler's play makes more of them. Made all at first, nothing is left to make: an
    /// hour of mashing through scene changes, into the garage, the car choice and the grown-ups' gate,
    /// lets go of every object of the scenes it left, and its last half hour leaves the heap where it was.
    /// </summary>
    [Fact]
    public void With_everything_made_first_an_hour_of_a_toddler_lets_go_of_every_scene_left_and_keeps_the_heap_flat()
    {
        EverythingUpFront.Make();
        var faults = new FaultSink();
        var host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(),
            Seed = 7,
            Input = new MonkeyInput(7, 1280, 720),
            ContainComponentFaults = true,
            LogSinks = new[] { faults },
        });
        host.Start(BuildList.ArcadeDrive);
        var seen = new List<(WeakReference<GameObject> Object, string Name, int Scene)>();
        void Play(double minutes, bool watch)
        {
            for (int frames = (int)(minutes * 3600); frames > 0; frames--)
            {
                host.Step(1f / 60f);
                if (watch && frames % 1200 == 0) Watch(host, seen);
            }
        }

        Play(5, watch: false);
        Play(30, watch: true);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        int startsBefore = faults.SceneStarts;
        // Later scenes, so the last watched one is long gone too; nothing watched, so the list of them stays put.
        Play(30, watch: false);
        long after = GC.GetTotalMemory(forceFullCollection: true);
        int starts = faults.SceneStarts - startsBefore;
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(starts >= 12, $"only {starts} scene starts");
        var kept = seen.Where(s => s.Object.TryGetTarget(out var o) && !o.IsAlive).Select(s => $"{s.Name} (scene {s.Scene})").Distinct().ToList();
        Assert.True(kept.Count == 0, $"{kept.Count} destroyed objects still held, such as {string.Join(", ", kept.Take(8))}");
        // Anything bigger left behind per scene (a mesh, a picture, a list of lines) shows here; the collector's own slack is far less.
        Assert.True(after - before < 1 << 20, $"heap grew from {before / 1024} KB to {after / 1024} KB over {starts} scene starts");
        Assert.Equal(0, faults.Unhandled);
        host.Dispose();
    }

    // Apart, so no local of the test's frame keeps a watched object reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Watch(GameHost host, List<(WeakReference<GameObject>, string, int)> seen)
    {
        int scene = host.Scenes.ActiveBuildIndex;
        void Add(Transform t)
        {
            seen.Add((new WeakReference<GameObject>(t.GameObject), t.GameObject.Name, scene));
            for (int i = 0; i < t.ChildCount; i++) Add(t.GetChild(i));
        }
        foreach (var root in host.Roots) Add(root.Transform);
    }

    private sealed class FaultSink : ILogSink
    {
        public int Unhandled { get; private set; }
        public int SceneStarts { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (message.StartsWith("Unhandled", StringComparison.Ordinal)) Unhandled++;
            if (message.StartsWith("Scene ", StringComparison.Ordinal) && message.EndsWith(" started", StringComparison.Ordinal)) SceneStarts++;
        }
    }
}
