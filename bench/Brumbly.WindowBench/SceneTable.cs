using System.Globalization;
using System.Text.RegularExpressions;

namespace Brumbly.WindowBench;

/// <summary>
/// Every scene of the game with its built-in player, on pinned cores, next to the bare window in the same
/// run. The game walks through the scenes in build order (--tour), each twice: first visits, then returns.
/// Frame work (from the start of a frame to the end of its drawing, the wait for the next frame left
/// out) is the game's own --stats per scene; frames presented a second and the slowest frame of each
/// scene entry are seen from outside, as gaps between the window's presents (<see cref="PresentWatch"/>).
/// </summary>
public sealed class SceneTable
{
    /// <summary>How long after a scene starts its entry lasts: the entry's slowest frame is the longest gap within it.</summary>
    private const double EntryMs = 1000;

    private static readonly Regex Started = new(@"Scene (\d+) \(.*\) started", RegexOptions.CultureInvariant);
    private static readonly Regex EntryInside = new(@"stats: scene (\d+) entry: slowest frame ([0-9.]+) ms", RegexOptions.CultureInvariant);
    private static readonly Regex SceneWork = new(@"stats: scene (\d+): (\d+) frames .*?, (\d+) drawn, ms per frame: median ([0-9.]+), p99 ([0-9.]+), max ([0-9.]+)", RegexOptions.CultureInvariant);
    private static readonly Regex BareWork = new(@"bare: frame work: (\d+) frames, ms per frame: median ([0-9.]+), p99 ([0-9.]+), max ([0-9.]+)", RegexOptions.CultureInvariant);

    private readonly string _game;
    private readonly string _cores;
    private readonly (int Width, int Height) _size;
    private readonly double _secondsPerScene;
    private readonly int _passes;
    private readonly bool _coldCache;
    private readonly bool _asShipped;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"brumbly-scenetable-{Environment.ProcessId}");

    /// <param name="asShipped">Let the game skip drawing a frame like the one on screen, as it does for a family; then a gap
    /// between presents may be a picture that did not change rather than a slow frame.</param>
    public SceneTable(string game, string cores, (int Width, int Height) size, double secondsPerScene, int passes, bool coldCache, bool asShipped)
    {
        _asShipped = asShipped;
        _game = game;
        _cores = cores;
        _size = size;
        _secondsPerScene = secondsPerScene;
        _passes = passes;
        _coldCache = coldCache;
    }

    private sealed record Entry(int Scene, double AtMs, bool FirstVisit)
    {
        public double? InsideMs { get; set; }
        public double OutsideMs { get; set; } = double.NaN;
    }

    public void Run(TextWriter output)
    {
        output.WriteLine($"game: {_game}; cores {_cores}; {_size.Width}x{_size.Height}; software GL; {_secondsPerScene:0.#} s a scene, {_passes} passes; {(_coldCache ? "empty caches (a first start after install)" : "caches of an earlier start")}; {(_asShipped ? "unchanged frames skipped, as shipped" : "every frame drawn")}");
        try
        {
            var bare = MeasureBare();
            if (!_coldCache) WarmUp();
            var (work, entries, presents, scenes) = MeasureGame();
            Print(output, bare, work, entries, presents, scenes);
        }
        finally
        {
            try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        }
    }

    private WatchedProcess Start(string file, IEnumerable<string> args) =>
        new("taskset", new[] { "-c", _cores, file }.Concat(args), new Dictionary<string, string>
        {
            ["LIBGL_ALWAYS_SOFTWARE"] = "1",
            ["XDG_STATE_HOME"] = Path.Combine(_folder, "state"),
            // The JIT profile and Mesa's shader cache live here.
            ["XDG_CACHE_HOME"] = Path.Combine(_folder, "cache"),
        });

    private string[] GameArgs(params string[] more) =>
        new[] { "--settings", Path.Combine(_folder, "settings.json"), "--print-log" }.Concat(more).ToArray();

    /// <summary>A start of its own first, so the measured one finds the caches a family's second start finds.</summary>
    private void WarmUp()
    {
        using var p = Start(_game, GameArgs("--quit-after", "3"));
        p.ReadToEnd(TimeSpan.FromSeconds(60), (_, _) => { });
    }

    private (double[] Work, double PresentsPerSecond, double GapP99) MeasureBare()
    {
        const double seconds = 8;
        using var p = Start(Environment.ProcessPath!, new[] { "bare", "--seconds", seconds.ToString(CultureInfo.InvariantCulture) });
        double[] work = Array.Empty<double>();
        double shown = double.NaN;
        double[] presents;
        using (var watch = new PresentWatch(p.Id, p.Clock, _size))
        {
            p.ReadToEnd(TimeSpan.FromSeconds(seconds + 60), (ms, line) =>
            {
                if (line.Contains("First frame shown", StringComparison.Ordinal)) shown = ms;
                if (BareWork.Match(line) is { Success: true } m) work = new[] { Num(m, 2), Num(m, 3), Num(m, 4) };
            });
            presents = watch.Presents();
        }
        if (double.IsNaN(shown) || work.Length == 0) throw new InvalidOperationException("the bare window did not report its frames");
        var span = presents.Where(t => t >= shown + 1000).ToArray();
        return (work, Rate(span), Stats.Quantile(Gaps(span), 0.99));
    }

    private (Dictionary<int, double[]> Work, List<Entry> Entries, double[] Presents, List<(int Scene, double From, double To)> Visits) MeasureGame()
    {
        int visits = _passes * 9;
        // A visit is its seconds and the loading screen's; the home scene's player leaves a little sooner.
        double quitAfter = visits * (_secondsPerScene + 1.5) + 1.5;
        var work = new Dictionary<int, double[]>();
        var entries = new List<Entry>();
        var spans = new List<(int Scene, double From, double To)>();
        var seen = new HashSet<int>();
        int insideSeen = 0;
        double[] presents;
        var args = new List<string> { "--autoplay", "--stats", "--tour", _secondsPerScene.ToString(CultureInfo.InvariantCulture),
            "--quit-after", quitAfter.ToString("0.#", CultureInfo.InvariantCulture) };
        // Drawn every frame, a gap between presents is always a frame's time, never a picture left as it was.
        if (!_asShipped) args.Add("--draw-every-frame");
        using var p = Start(_game, GameArgs(args.ToArray()));
        using (var watch = new PresentWatch(p.Id, p.Clock, _size))
        {
            double last = double.NaN;
            int lastScene = -1;
            p.ReadToEnd(TimeSpan.FromSeconds(quitAfter + 120), (ms, line) =>
            {
                if (Started.Match(line) is { Success: true } s)
                {
                    int scene = int.Parse(s.Groups[1].Value, CultureInfo.InvariantCulture);
                    if (lastScene >= 0)
                    {
                        spans.Add((lastScene, last, ms));
                        entries.Add(new Entry(scene, ms, !seen.Contains(scene)));
                    }
                    seen.Add(scene);
                    (last, lastScene) = (ms, scene);
                }
                else if (EntryInside.Match(line) is { Success: true } e && insideSeen < entries.Count)
                    entries[insideSeen++].InsideMs = Num(e, 2);
                else if (SceneWork.Match(line) is { Success: true } w)
                    work[int.Parse(w.Groups[1].Value, CultureInfo.InvariantCulture)] = new[] { Num(w, 2), Num(w, 3), Num(w, 4), Num(w, 5), Num(w, 6) };
            });
            if (lastScene >= 0) spans.Add((lastScene, last, p.Clock.Elapsed.TotalMilliseconds));
            presents = watch.Presents();
        }
        foreach (var entry in entries) entry.OutsideMs = SlowestFrame(presents, entry.AtMs);
        return (work, entries, presents, spans);
    }

    /// <summary>The longest gap between presents from the one before the scene started to the end of its entry.</summary>
    private static double SlowestFrame(double[] presents, double startedAt)
    {
        int first = Array.FindIndex(presents, t => t > startedAt);
        if (first <= 0) return double.NaN;
        double slowest = 0;
        for (int i = first; i < presents.Length && presents[i - 1] <= startedAt + EntryMs; i++)
            slowest = Math.Max(slowest, presents[i] - presents[i - 1]);
        return slowest;
    }

    private void Print(TextWriter output, (double[] Work, double PresentsPerSecond, double GapP99) bare, Dictionary<int, double[]> work,
        List<Entry> entries, double[] presents, List<(int Scene, double From, double To)> visits)
    {
        output.WriteLine();
        output.WriteLine("| scene | frame work median / p99 ms | frames drawn | presented / s | present gap p99 ms | first visit: slowest frame outside / inside ms | returns: slowest frame outside / inside ms |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        output.WriteLine(FormattableString.Invariant(
            $"| bare window | {bare.Work[0]:0.0} / {bare.Work[1]:0.0} | all | {bare.PresentsPerSecond:0.0} | {bare.GapP99:0.0} | | |"));
        foreach (int scene in Enumerable.Range(0, 9))
        {
            // The settled part of each visit: after its entry, to the next scene's start.
            var settled = visits.Where(v => v.Scene == scene)
                .Select(v => presents.Where(t => t >= v.From + EntryMs && t < v.To).ToArray())
                .Where(a => a.Length > 1).ToList();
            double rate = settled.Count == 0 ? double.NaN : settled.Sum(a => a.Length - 1) / settled.Sum(a => (a[^1] - a[0]) / 1000.0);
            double gapP99 = Stats.Quantile(settled.SelectMany(Gaps).ToArray(), 0.99);
            string workText = work.TryGetValue(scene, out var w)
                ? FormattableString.Invariant($"{w[2]:0.0} / {w[3]:0.0} | {w[1] / Math.Max(1, w[0]):0%}")
                : "- | -";
            string Entries(bool first)
            {
                var e = entries.Where(x => x.Scene == scene && x.FirstVisit == first).ToList();
                if (e.Count == 0) return "-";
                return string.Join(", ", e.Select(x => FormattableString.Invariant($"{x.OutsideMs:0} / {x.InsideMs?.ToString("0", CultureInfo.InvariantCulture) ?? "-"}")));
            }
            output.WriteLine(FormattableString.Invariant(
                $"| {scene} | {workText} | {rate:0.0} | {gapP99:0.0} | {Entries(true)} | {Entries(false)} |"));
        }
        var all = entries.Where(e => !double.IsNaN(e.OutsideMs)).ToList();
        output.WriteLine();
        output.WriteLine(FormattableString.Invariant(
            $"scene entries: {all.Count}, slowest frame outside: median {Stats.Median(all.Select(e => e.OutsideMs).ToArray()):0.0} ms, worst {(all.Count > 0 ? all.Max(e => e.OutsideMs) : double.NaN):0.0} ms, over 33 ms: {all.Count(e => e.OutsideMs > 33)}"));
        output.WriteLine("Frame work: the game's --stats per scene, each visit's first second left out (the bare window: its first second left out);");
        output.WriteLine("frames drawn: the share of the game's frames it drew (as shipped it skips a frame like the one on screen); presented and gaps: from outside;");
        output.WriteLine("an entry's slowest frame: outside, the longest gap between presents from the scene's start to a second after; inside, the game's own slowest of its first ten frames.");
    }

    private static double[] Gaps(double[] presents) => presents.Zip(presents.Skip(1), (a, b) => b - a).ToArray();

    private static double Rate(double[] presents) =>
        presents.Length < 2 ? double.NaN : (presents.Length - 1) / ((presents[^1] - presents[0]) / 1000.0);

    private static double Num(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
