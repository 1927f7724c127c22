using System.Diagnostics;

namespace Brumbly.Bench;

/// <summary>Times a number of steps and counts what they allocate on this thread.</summary>
public static class StepTimer
{
    public readonly record struct Result(double MillisecondsPerStep, double BytesPerStep);

    public static Result Run(IStepper stepper, int steps)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) stepper.StepOnce();
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Result(clock.Elapsed.TotalMilliseconds / steps, (double)bytes / steps);
    }
}
