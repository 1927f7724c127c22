namespace Brumbly.Game.Cars;

/// <summary>Shows the chosen draw-a-path car.</summary>
public sealed class TopDownCarSelect : ChosenCarReader
{
    public const string Key = "CurrentTopDownCar";

    protected override string SettingsKey => Key;
}
