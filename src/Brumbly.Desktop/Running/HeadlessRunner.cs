using System.Diagnostics;
using Brumbly.Desktop.CommandLine;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;
using Brumbly.Game;

namespace Brumbly.Desktop.Running;

/// <summary>
/// Plays the scene chain on game time at a fixed frame time, as fast as the machine allows, with no
/// window and no audio device, printing the log as "LEVEL message" lines.
/// </summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Exit code of a run in which a component threw (the fault is in the log).</summary>
    public const int FaultExit = 3;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        options = GameLauncher.WithSeed(options);
        if (!GameLauncher.SceneExists(options.Scene, errors)) return 2;
        if (!GameLauncher.SettingsFileUsable(options.SettingsFile, errors)) return 2;
        var script = new ScriptedInput(1280, 720);
        if (options.InputFile != null)
        {
            try
            {
                script.AddRange(InputFile.Read(options.InputFile));
            }
            catch (InputFileException e)
            {
                errors.WriteLine($"brumbly: {e.Message}");
                return 2;
            }
        }

        ISettingsStore store = options.SettingsFile != null
            ? new JsonFileSettingsStore(options.SettingsFile)
            : new MemorySettingsStore();
        var sink = new TextLogSink(output);
        var monkey = GameLauncher.MonkeyFor(options, 1280, 720);
        bool measuresHeap = monkey != null || options.Stats;
        // The game keeps every picture and sound it makes, most on first use (a vehicle's when a child
        // first chooses it), which over hours looks just like a leak; make every scene's and vehicle's
        // before the start figure, as the window's start-up makes most of them, so the heap figures
        // show growth alone.
        long upFrontStart = Stopwatch.GetTimestamp();
        if (measuresHeap) BrumblyGame.MakeEverything();
        var upFront = Stopwatch.GetElapsedTime(upFrontStart);
        using var host = GameLauncher.CreateHost(options, monkey ?? (IInputSource)script, store, sink);
        if (monkey != null) host.Log.Info($"Monkey: a built-in toddler plays, seed {options.Seed}");
        host.Start(options.Scene);
        long heapAtStart = GC.GetTotalMemory(forceFullCollection: true);

        double seconds = options.Seconds ?? 0;
        var stats = options.Stats ? new FrameStats() : null;
        stats?.Attach(host);
        while (host.Time.TimeAsDouble < seconds - 1e-9)
        {
            stats?.BeginFrame();
            host.Step(FrameTime);
            stats?.EndFrame();
        }
        if (stats != null) output.WriteLine(stats.Summary());
        if (measuresHeap)
        {
            long heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);
            output.WriteLine(FormattableString.Invariant(
                $"run: {host.Time.TimeAsDouble:0} s of game time, {host.Scenes.LoadCount} scenes started, {host.FaultCount} faults, managed heap {heapAtStart / 1048576.0:0.0} MB at start, {heapAtEnd / 1048576.0:0.0} MB at end"));
            if (monkey != null) output.WriteLine($"run: the monkey played {monkey.Acts} acts, {monkey.Presses} presses");
            output.WriteLine(FormattableString.Invariant(
                $"run: every scene's and vehicle's pictures and sounds were made before the start ({upFront.TotalSeconds:0.0} s), so the heap figures leave them out of the growth"));
        }
        output.Flush();
        return host.FaultCount > 0 ? FaultExit : 0;
    }
}
