namespace Brumbly.Icons;

/// <summary>
/// Writes the program's icons into a folder: hicolor/NxN/apps/NAME.png for the freedesktop icon
/// theme, NAME.ico for Windows and NAME.icns for macOS.
/// </summary>
public static class Program
{
    /// <summary>The usual sizes of the freedesktop hicolor theme.</summary>
    public static readonly int[] HicolorSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>What Windows picks from, from the task bar's small icon to Explorer's largest view.</summary>
    public static readonly int[] IcoSizes = [16, 20, 24, 32, 40, 48, 64, 128, 256];

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[1].Length == 0 || args[1].IndexOfAny(['/', '\\']) >= 0)
        {
            Console.Error.WriteLine("Usage: Brumbly.Icons OUTPUT_FOLDER ICON_NAME");
            return 2;
        }
        var output = args[0];
        var name = args[1];
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = IconArt.Png(size);

        foreach (var size in HicolorSizes)
        {
            var dir = Path.Combine(output, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), Png(size));
        }
        File.WriteAllBytes(Path.Combine(output, name + ".ico"), IcoWriter.Write(IcoSizes.Select(s => (s, Png(s))).ToList()));
        File.WriteAllBytes(Path.Combine(output, name + ".icns"), IcnsWriter.Write(Png));
        Console.WriteLine($"icons: {HicolorSizes.Length} hicolor sizes, {name}.ico and {name}.icns in {output}");
        return 0;
    }
}
