/*
 * Plays the side view for 36,000 frames of 1/60 s with seeded random input, and measures how long
 * the car stays tipped over without a break. The log must hold no error line beyond the texts
 * IsFixedText accepts.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Scenes;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Toddlers;

namespace Brumbly.Game.Tests.Sideview;

public sealed class SideViewMonkeyTests : GameTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Ten_minutes_of_a_toddler_mashing_the_screen_never_leave_the_car_on_its_roof_and_log_no_fault(int seed)
    {
        var monkey = new MonkeyInput(seed);
        var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = monkey, LogSinks = new[] { LogSink }, Seed = seed });
        host.Start(BuildList.SideViewDrive);
        double onRoof = 0, longestOnRoof = 0, inScene = 0;
        for (int f = 0; f < 60 * 600; f++)
        {
            host.Step(1f / 60f);
            // The toddler leaves now and then (the blockade, the grown-ups' corner): bring it back.
            if (host.Scenes.ActiveBuildIndex != BuildList.SideViewDrive)
            {
                host.Scenes.LoadImmediately(BuildList.SideViewDrive);
                // A reload starts a new run of roof time, so time from before the scene change is
                // not joined to time after it.
                onRoof = 0;
                continue;
            }
            if (host.FindFirst<Car2DController>() is not { } car) continue;
            inScene += 1 / 60.0;
            // Folds the roll into 0 to 180 degrees from upright, whichever way the car leans: 350
            // becomes 10, and -190 becomes 190 and then 170.
            float tilt = MathF.Abs(Brumbly.Engine.Maths.Angles.ToEuler(car.Transform.Rotation).Z % 360f);
            if (tilt > 180f) tilt = 360f - tilt;
            // One frame at 100 degrees or less resets the run, so the 3 second limit applies to a
            // single unbroken stretch and not to the total.
            onRoof = tilt > 100f ? onRoof + 1 / 60.0 : 0;
            longestOnRoof = Math.Max(longestOnRoof, onRoof);
        }
        // Guards against an empty pass: at least half of the ten minutes must have been spent with
        // a car in the scene.
        Assert.True(inScene > 300, $"only {inScene:F0} s were played in the side view");
        Assert.True(longestOnRoof < 3, $"the car lay on its roof for {longestOnRoof:F1} s");
        Assert.Empty(LogSink.Lines.Where(l => l.Level == LogLevel.Error && !IsFixedText(l.Message)));
    }

    private static bool IsFixedText(string m) =>
        m.StartsWith("Mouse position ", StringComparison.Ordinal) || m.StartsWith("Velocity sqr maggnitude", StringComparison.Ordinal)
        || m is "GetParticle" or "Load RandomScene" or "RemoePointFromLine";
}
