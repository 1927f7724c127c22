using Brumbly.Bench;

// Cost of one physics step of a 50-body scene through the host, next to the library's world alone
// with the same bodies, in the same run. Each round builds fresh scenes and times the same number of
// steps for each; the median round is reported.
BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

Console.WriteLine($"{options.Bodies} bodies, {options.Steps} steps of {PileLayout.Step} s, {options.Rounds} rounds, sleeping {(options.Sleep ? "allowed" : "off")} (2D)");
Compare("2D", () => new Host2DScene(options.Bodies, options.Sleep), () => new Raw2DScene(options.Bodies, options.Sleep), options);
Compare("3D", () => new Host3DScene(options.Bodies), () => new Raw3DScene(options.Bodies), options);
Time(() => new EmptyHostScene(), 500);
var empty = Time(() => new EmptyHostScene(), options.Steps);
Console.WriteLine($"of which the frame loop of an empty host: {empty.MillisecondsPerStep:F4} ms/frame ({empty.BytesPerStep:F0} B/frame)");
return 0;

static void Compare(string label, Func<IStepper> host, Func<IStepper> raw, BenchOptions options)
{
    // Warm-up: let the JIT settle on both paths.
    Time(host, 500);
    Time(raw, 500);
    var hostRuns = new List<StepTimer.Result>();
    var rawRuns = new List<StepTimer.Result>();
    for (int r = 0; r < options.Rounds; r++)
    {
        hostRuns.Add(Time(host, options.Steps));
        rawRuns.Add(Time(raw, options.Steps));
    }
    var h = Median(hostRuns);
    var w = Median(rawRuns);
    Console.WriteLine($"{label}: host {h.MillisecondsPerStep:F4} ms/step ({h.BytesPerStep:F0} B/step), " +
                      $"library alone {w.MillisecondsPerStep:F4} ms/step ({w.BytesPerStep:F0} B/step), " +
                      $"host/library {h.MillisecondsPerStep / w.MillisecondsPerStep:F2}");
}

static StepTimer.Result Time(Func<IStepper> make, int steps)
{
    var stepper = make();
    try { return StepTimer.Run(stepper, steps); }
    finally { (stepper as IDisposable)?.Dispose(); }
}

static StepTimer.Result Median(List<StepTimer.Result> runs)
{
    var sorted = runs.OrderBy(r => r.MillisecondsPerStep).ToList();
    return sorted[sorted.Count / 2];
}
