using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Scenes;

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
            Autoplay = true,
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
