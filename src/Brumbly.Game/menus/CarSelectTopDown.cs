namespace Brumbly.Game.Menus;

/// <summary>The carousel of the draw-a-path cars.</summary>
public sealed class CarSelectTopDown : CarCarousel
{
    public const string Key = "CurrentTopDownCar";

    protected override string SettingsKey => Key;
}
