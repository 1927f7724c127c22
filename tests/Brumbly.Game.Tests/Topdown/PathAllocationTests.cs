using System.Globalization;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Topdown;

// A frame's bytes on this thread also catch one-time costs of the process that other tests set off at
// random moments (a first wait on the shared 2D step lock, a shared cache made): it runs alone.
[Collection(ProcessWide.Name)]
public sealed class PathAllocationTests : GameTestBase
{
    private const string SpeedLine = "Velocity sqr maggnitude";
    private const int Frames = 900;

    /// <summary>Frames before a star is taken in which the physics library already tests its trigger.</summary>
    private const int Approach = 12;

    /// <summary>Counts lines without keeping them, so the sink itself allocates nothing.</summary>
    private sealed class CountingSink : ILogSink
    {
        private const int Room = 4096;
        public int Events;
        public readonly HashSet<float> Speeds = new(Room);

        public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

        public void Write(LogLevel level, ReadOnlySpan<char> message)
        {
            if (!message.StartsWith(SpeedLine)) Events++;
            // Kept within the room made beforehand, so counting allocates nothing either.
            else if (Speeds.Count < Room) Speeds.Add(float.Parse(message[SpeedLine.Length..], CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void Driving_a_drawn_path_allocates_nothing_between_events()
    {
        var sink = new CountingSink();
        // A child who has played before: the tutorial hand no longer comes back after each star.
        var settings = SettingsSeed.Store((TutorialTopDown.PlaysKey, 6));
        var host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(), Input = new ScriptedInput(), LogSinks = new ILogSink[] { sink },
            SettingsStore = settings, Seed = 4, Modules = new[] { new GameOptions { Autoplay = true } },
        });
        host.Start(BuildList.DrawAPath);
        var car = host.FindFirst<CarTopDownPath>()!;
        // Warm-up: the first drawing and the first stretch of the first drive.
        for (int i = 0; i < 60 * 30 && !car.startMovement; i++) host.Step(1f / 60f);
        host.StepFrames(30);

        var used = new long[Frames];
        var quietCandidate = new bool[Frames];
        var events = new List<int>(256);
        for (int frame = 0; frame < Frames; frame++)
        {
            int before = sink.Events;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1f / 60f);
            used[frame] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // A star taken, a point dropped from the line, a sound started: each is an event.
            if (sink.Events != before) events.Add(frame);
            // Drawing is the child's doing (the line grows as the finger moves), not a running frame.
            quietCandidate[frame] = car.startMovement && !host.Input.PointerHeld && !host.Input.PointerCameUp;
        }
        host.Dispose();

        var quiet = Enumerable.Range(0, Frames).Where(f => quietCandidate[f] && !events.Any(e => f >= e - Approach && f <= e + 2)).ToList();
        long bytesInQuiet = quiet.Sum(f => used[f]);
        Assert.True(quiet.Count > 200, $"the car drove only {quiet.Count} frames between events");
        Assert.True(bytesInQuiet == 0, $"{bytesInQuiet} bytes allocated in {quiet.Count(f => used[f] > 0)} of {quiet.Count} frames between events");
        Assert.True(sink.Speeds.Count > 20, $"the car's speed took only {sink.Speeds.Count} values");
    }
}
