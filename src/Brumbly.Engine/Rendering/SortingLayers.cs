namespace Brumbly.Engine.Rendering;

/// <summary>
/// The named sorting layers scenes refer to, in draw order. A renderer's layer is a plain number, so
/// scenes may also slot a layer between two of these.
/// </summary>
public static class SortingLayers
{
    public const int Background = -100;
    public const int Default = 0;
    public const int Props = 100;
    public const int Foreground = 200;
    public const int Effects = 300;

    /// <summary>The layer of a name (case-insensitive); an unknown name gives <see cref="Default"/>.</summary>
    public static int FromName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Default;
        if (name.Equals("Background", StringComparison.OrdinalIgnoreCase)) return Background;
        if (name.Equals("Props", StringComparison.OrdinalIgnoreCase)) return Props;
        if (name.Equals("Foreground", StringComparison.OrdinalIgnoreCase)) return Foreground;
        if (name.Equals("Effects", StringComparison.OrdinalIgnoreCase)) return Effects;
        return Default;
    }
}
