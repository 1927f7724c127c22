namespace Brumbly.Game.Cars;

/// <summary>Shows the chosen arcade car, and so decides which car's controller drives.</summary>
public sealed class ArcadeCarSelect : ChosenCarReader
{
    public const string Key = "CurrentCar";

    protected override string SettingsKey => Key;
}
