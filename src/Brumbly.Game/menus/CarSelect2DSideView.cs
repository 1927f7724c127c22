namespace Brumbly.Game.Menus;

/// <summary>The carousel of the side-view cars.</summary>
public sealed class CarSelect2DSideView : CarCarousel
{
    public const string Key = "Current2DSideViewCar";

    protected override string SettingsKey => Key;
}
