using System.Globalization;
using Brumbly.WindowBench;

// The game's window against a bare Raylib window in the same run: start-up, idle CPU, scene entries.
//   dotnet run -c Release --project bench/Brumbly.WindowBench -- [--rounds N] [--idle-seconds S] [--home-visits N] [--seconds-away S] [--game PATH]
// Every scene with its built-in player on pinned cores under software GL, frame work and presents per scene:
//   dotnet run -c Release --project bench/Brumbly.WindowBench -- scenes [--cores 0-3] [--size 1280x720] [--seconds 4] [--passes 2] [--cold] [--as-shipped] [--game PATH]
// Needs a display (DISPLAY, for instance Xvfb; as large as --size), xdotool for the home visits, and a Release build of the game.
try
{
    if (args.Length > 0 && args[0] == "bare")
        return BareWindow.Run(60, Number(args, "--seconds", 30), args.Contains("--msaa"));

    int rounds = (int)Number(args, "--rounds", 5);
    var game = Text(args, "--game") ?? DefaultGame();
    if (!File.Exists(game)) throw new ArgumentException($"no game at {game}: build it with 'dotnet build -c Release src/Brumbly.Desktop'");
    if (args.Length > 0 && args[0] == "scenes")
    {
        new SceneTable(game, Text(args, "--cores") ?? "0-3", Size(Text(args, "--size") ?? "1280x720"), Number(args, "--seconds", 4),
            (int)Number(args, "--passes", 2), args.Contains("--cold"), args.Contains("--as-shipped")).Run(Console.Out);
        return 0;
    }
    var comparison = new Comparison(game, rounds);
    Console.WriteLine($"game: {game}, {rounds} rounds");
    comparison.StartUp();
    comparison.Idle(Number(args, "--idle-seconds", 10));
    int visits = (int)Number(args, "--home-visits", 5);
    if (visits > 0) comparison.HomeReturns(visits, Number(args, "--seconds-away", 25));
    return 0;
}
catch (Exception e) when (e is ArgumentException or TimeoutException or FormatException or InvalidOperationException)
{
    Console.Error.WriteLine($"windowbench: {e.Message}");
    return 2;
}

static double Number(string[] args, string name, double fallback)
{
    var t = Text(args, name);
    return t == null ? fallback : double.Parse(t, CultureInfo.InvariantCulture);
}

static (int, int) Size(string text)
{
    var parts = text.Split('x');
    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 480 || h < 270)
        throw new ArgumentException($"--size takes WIDTHxHEIGHT, for instance 1920x1080, not '{text}'");
    return (w, h);
}

static string? Text(string[] args, string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static string DefaultGame()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brumbly.slnx"))) dir = dir.Parent;
    if (dir == null) throw new ArgumentException("run from inside the repository or pass --game PATH");
    return Path.Combine(dir.FullName, "src", "Brumbly.Desktop", "bin", "Release", "net10.0", "brumbly");
}
