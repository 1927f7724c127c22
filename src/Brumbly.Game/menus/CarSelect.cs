namespace Brumbly.Game.Menus;

/// <summary>The carousel of the 3D arcade cars.</summary>
public sealed class CarSelect : CarCarousel
{
    public const string Key = "CurrentCar";

    protected override string SettingsKey => Key;
}
