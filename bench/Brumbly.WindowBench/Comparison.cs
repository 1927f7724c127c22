using System.Globalization;
using System.Text.RegularExpressions;

namespace Brumbly.WindowBench;

/// <summary>
/// The game's window against the bare comparator, in the same run, round after round: start-up to the
/// first frame on screen, CPU while the home scene sits untouched, and the slowest frame of each
/// entry into the home scene. Each figure is the median over the rounds.
/// </summary>
public sealed class Comparison
{
    private const string FirstFrame = "First frame shown";
    private const string StartUpWorkDone = "Start-up work done";
    private readonly string _game;
    private readonly string _self;
    private readonly int _rounds;
    private readonly string _settings = Path.Combine(Path.GetTempPath(), $"brumbly-windowbench-{Environment.ProcessId}.json");

    public Comparison(string game, int rounds)
    {
        _game = game;
        _rounds = rounds;
        _self = Environment.ProcessPath!;
    }

    // The game keeps its settings and its log file apart from the user's, and echoes its log.
    private string[] GameArgs(params string[] more) => new[] { "--settings", _settings, "--print-log" }.Concat(more).ToArray();

    private WatchedProcess StartGame(params string[] more) => new(_game, GameArgs(more), new Dictionary<string, string>
    {
        ["XDG_STATE_HOME"] = Path.Combine(Path.GetTempPath(), $"brumbly-windowbench-{Environment.ProcessId}-state"),
        // Its own cache too: the first start records the start-up JIT profile that later starts use.
        ["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), $"brumbly-windowbench-{Environment.ProcessId}-cache"),
    });

    public void StartUp()
    {
        var game = new List<double>(); var bare = new List<double>(); var gameCpu = new List<double>(); var bareCpu = new List<double>();
        for (int r = 0; r < _rounds; r++)
        {
            (double ms, double cpu) Time(WatchedProcess p)
            {
                using (p)
                {
                    double ms = p.WaitFor(FirstFrame, TimeSpan.FromSeconds(30));
                    return (ms, p.CpuSeconds());
                }
            }
            var b = Time(new WatchedProcess(_self, new[] { "bare", "--seconds", "30" }));
            var g = Time(StartGame());
            bare.Add(b.ms); bareCpu.Add(b.cpu); game.Add(g.ms); gameCpu.Add(g.cpu);
        }
        Report("start-up to first frame (ms)", game, bare);
        Report("CPU seconds until the first frame", gameCpu, bareCpu);
    }

    public void Idle(double seconds)
    {
        var game = new List<double>(); var bare = new List<double>();
        for (int r = 0; r < _rounds; r++)
        {
            double Cpu(WatchedProcess p, string? settled = null)
            {
                using var _ = p;
                p.WaitFor(FirstFrame, TimeSpan.FromSeconds(30));
                // The game makes the other scenes' pictures and its sounds once its first frame is up.
                if (settled != null) p.WaitFor(settled, TimeSpan.FromSeconds(60));
                Thread.Sleep(3000); // past the first uploads
                double a = p.CpuSeconds();
                Thread.Sleep(TimeSpan.FromSeconds(seconds));
                return (p.CpuSeconds() - a) / seconds;
            }
            bare.Add(Cpu(new WatchedProcess(_self, new[] { "bare", "--seconds", (seconds + 60).ToString(CultureInfo.InvariantCulture) })));
            game.Add(Cpu(StartGame(), StartUpWorkDone));
        }
        Report("idle CPU on the home scene (cores busy)", game, bare);
    }

    /// <summary>
    /// Goes from the home scene into a minigame and back, as a grown-up would, through the X pointer
    /// (xdotool): Play, a while in the minigame, then the grown-ups' corner held. Reads the game's report
    /// of each scene entry: the slowest frame from the one that puts the scene in place to its tenth.
    /// </summary>
    public void HomeReturns(int visits, double secondsAway)
    {
        var pattern = new Regex(@"scene (\d+) entry: slowest frame ([0-9.]+) ms", RegexOptions.CultureInvariant);
        var home = new List<double>();
        var away = new List<double>();
        void Seen(string line)
        {
            var m = pattern.Match(line);
            if (!m.Success) return;
            double ms = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            (m.Groups[1].Value == "0" ? home : away).Add(ms);
        }
        using var p = StartGame("--stats");
        p.WaitFor(FirstFrame, TimeSpan.FromSeconds(30), Seen);
        p.Drain(TimeSpan.FromSeconds(3), Seen);
        for (int v = 0; v < visits; v++)
        {
            Pointer("mousemove", "640", "415", "click", "1");          // Play
            p.Drain(TimeSpan.FromSeconds(secondsAway), Seen);
            Pointer("mousemove", "46", "46", "mousedown", "1");        // the grown-ups' corner, held
            p.Drain(TimeSpan.FromSeconds(2.5), Seen);
            Pointer("mouseup", "1");
            p.Drain(TimeSpan.FromSeconds(5), Seen);
        }
        static string Describe(List<double> v) => v.Count == 0 ? "none" : FormattableString.Invariant(
            $"{v.Count}, slowest frame median {Median(v):0.0} ms, worst {v.Max():0.0} ms, over 33 ms: {v.Count(s => s > 33)}");
        Console.WriteLine($"home entries after {secondsAway:0} s away: {Describe(home)}; minigame entries: {Describe(away)}");
    }

    private static void Pointer(params string[] args)
    {
        using var x = System.Diagnostics.Process.Start("xdotool", args) ?? throw new InvalidOperationException("xdotool is needed for the scene-entry figures");
        x.WaitForExit();
    }

    private static void Report(string what, List<double> game, List<double> bare)
    {
        var ratios = game.Zip(bare, (g, b) => g / b).ToList();
        Console.WriteLine(FormattableString.Invariant(
            $"{what}: game {Median(game):0.000}, bare {Median(bare):0.000}, ratio median {Median(ratios):0.00} (rounds: {string.Join(" ", ratios.Select(r => r.ToString("0.00", CultureInfo.InvariantCulture)))})"));
    }

    private static double Median(List<double> values) => Stats.Median(values);
}
