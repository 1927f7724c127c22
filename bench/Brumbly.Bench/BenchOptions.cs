/*
 * Reads the benchmark's arguments in one left-to-right pass into an immutable record; a repeated
 * option keeps its last value, and bad input ends in an ArgumentException.
 */
namespace Brumbly.Bench;

/// <summary>Command line of the physics benchmark.</summary>
public sealed record BenchOptions(int Steps, int Bodies, int Rounds, bool Sleep)
{
    public static BenchOptions Parse(string[] args)
    {
        int steps = 10_000, bodies = 50, rounds = 3;
        bool sleep = true;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The pre-increment moves onto the value and the loop's own i++ then passes it:
                // with "--steps 500", i goes from 0 to 1 here, then to 2.
                case "--steps": steps = PositiveInt(args, ++i); break;
                case "--bodies": bodies = PositiveInt(args, ++i); break;
                case "--rounds": rounds = PositiveInt(args, ++i); break;
                case "--no-sleep": sleep = false; break;
                default: throw new ArgumentException($"Unknown option '{args[i]}'. Options: --steps N, --bodies N, --rounds N, --no-sleep.");
            }
        }
        return new BenchOptions(steps, bodies, rounds, sleep);
    }

    private static int PositiveInt(string[] args, int i)
    {
        // The length test comes first, so an option without its value gets this message instead of
        // an index error.
        if (i >= args.Length || !int.TryParse(args[i], out int n) || n <= 0)
            throw new ArgumentException($"'{args[i - 1]}' needs a positive whole number.");
        return n;
    }
}
