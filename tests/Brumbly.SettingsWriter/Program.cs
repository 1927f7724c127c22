using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;

// Usage: Brumbly.SettingsWriter FILE [SEED]
// Loads FILE as the game does, then saves a self-checking set of values over and over, printing
// "ready" after the first save, until it is killed. Every entry "K0".."K39" equals "Round", and
// "Check" is Round * 7 mod 1000003, so a reader can tell a whole file from a torn or mixed one.
if (args.Length < 1) return 2;
var store = new JsonFileSettingsStore(args[0]);
var log = new Log();
log.AddSink(new TextLogSink(Console.Error));
store.Load(log);
int round = args.Length > 1 ? int.Parse(args[1]) * 1_000_000 : 0;
var values = new Dictionary<string, int>();
for (long n = 0; ; n++)
{
    round++;
    values["Round"] = round;
    values["Check"] = (int)(round * 7L % 1000003);
    for (int k = 0; k < 40; k++) values["K" + k] = round;
    store.Save(values, values.Keys);
    if (n == 0)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}
