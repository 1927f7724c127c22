using System.Diagnostics;
using System.Globalization;
using Brumbly.GateSoak;

// Usage:
//   Brumbly.GateSoak [--model monkey|heavy|both] [--hours H] [--run-hours R] [--cores N] [--first-seed S]
//     runs H toddler hours per model as runs of R hours (seeds S, S+1, ...), at most N at a time, each
//     in a process of its own (the game's event buses are one per process), and sums them up;
//   Brumbly.GateSoak --at-gate [--visits V] [--run-visits W] [--model ...] [--cores N]
//     the gate alone: V visits per model (the gate opened for the child, who goes on until it closes);
//   Brumbly.GateSoak --worker MODEL SEED HOURS | --visit-worker MODEL SEED VISITS
//     one run, printed as one "result" line.
var a = args.ToList();
if (a.Count == 4 && a[0] is "--worker" or "--visit-worker")
{
    int seedArg = int.Parse(a[2], CultureInfo.InvariantCulture);
    var result = a[0] == "--worker"
        ? SoakRun.Run(a[1], seedArg, double.Parse(a[3], CultureInfo.InvariantCulture))
        : SoakRun.RunVisits(a[1], seedArg, int.Parse(a[3], CultureInfo.InvariantCulture));
    Console.Out.WriteLine(result.ToLine());
    return 0;
}

string Option(string name, string fallback)
{
    int i = a.IndexOf(name);
    return i >= 0 && i + 1 < a.Count ? a[i + 1] : fallback;
}
var models = Option("--model", "both") == "both" ? new[] { "monkey", "heavy" } : new[] { Option("--model", "both") };
double hours = double.Parse(Option("--hours", "1000"), CultureInfo.InvariantCulture);
double runHours = double.Parse(Option("--run-hours", "10"), CultureInfo.InvariantCulture);
int cores = int.Parse(Option("--cores", "5"), CultureInfo.InvariantCulture);
int firstSeed = int.Parse(Option("--first-seed", "1"), CultureInfo.InvariantCulture);
foreach (var m in models) SoakRun.Toddler(m, 0);

bool atGate = a.Contains("--at-gate");
int visits = int.Parse(Option("--visits", "100000"), CultureInfo.InvariantCulture);
int runVisits = int.Parse(Option("--run-visits", "2000"), CultureInfo.InvariantCulture);
int runs = atGate ? (int)Math.Ceiling(visits / (double)runVisits) : (int)Math.Ceiling(hours / runHours);
var jobs = models.SelectMany(m => Enumerable.Range(firstSeed, runs).Select(seed => (Model: m, Seed: seed))).ToList();
var totals = new Dictionary<string, SoakResult>();
var clock = Stopwatch.StartNew();
var self = Environment.ProcessPath!;
var dll = typeof(SoakRun).Assembly.Location;
object gate = new();
int done = 0;
Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = cores }, job =>
{
    var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    // Run through the dotnet host when this program was started as a .dll.
    if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(dll);
    string[] work = atGate
        ? ["--visit-worker", job.Model, job.Seed.ToString(CultureInfo.InvariantCulture), runVisits.ToString(CultureInfo.InvariantCulture)]
        : ["--worker", job.Model, job.Seed.ToString(CultureInfo.InvariantCulture), runHours.ToString(CultureInfo.InvariantCulture)];
    foreach (var s in work)
        start.ArgumentList.Add(s);
    using var p = Process.Start(start)!;
    var errors = p.StandardError.ReadToEndAsync();
    var output = p.StandardOutput.ReadToEnd();
    p.WaitForExit();
    var result = output.Split('\n').Select(l => SoakResult.Parse(l.Trim())).FirstOrDefault(r => r != null)
        ?? throw new InvalidOperationException($"run {job.Model} {job.Seed} gave no result: {errors.Result}");
    lock (gate)
    {
        totals[job.Model] = totals.TryGetValue(job.Model, out var t) ? t.Plus(result) : result;
        done++;
        if (errors.Result.Length > 0) Console.Out.Write(errors.Result);
        if (done % 10 == 0) Console.Out.WriteLine(FormattableString.Invariant($"{done} of {jobs.Count} runs done, {clock.Elapsed.TotalMinutes:0.0} min"));
    }
});
foreach (var m in models)
{
    var t = totals[m];
    Console.Out.WriteLine(atGate
        ? FormattableString.Invariant(
            $"{m} at the gate: {t.Visits} visits ({t.Hours:0} toddler hours), {t.Presses} presses, {t.Sums} right sums, {t.Openings} openings of the settings panel; {t.Faults} faults")
        : FormattableString.Invariant(
            $"{m}: {t.Hours:0} toddler hours, {t.Presses} presses, {t.Visits} gate visits ({t.Rested} resting), {t.Sums} right sums, {t.Openings} openings of the settings panel; {t.LeftHome} times left home, {t.Faults} faults"));
}
Console.Out.WriteLine(FormattableString.Invariant($"{jobs.Count} runs in {clock.Elapsed.TotalMinutes:0.0} min on at most {cores} cores"));
return totals.Values.Any(t => t.Openings > 0 || t.Faults > 0) ? 1 : 0;
