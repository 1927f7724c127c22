using Brumbly.Game.Cars;

namespace Brumbly.Game.Topdown;

/// <summary>Shows the chosen draw-a-path car.</summary>
public sealed class TopDownCarSelect : ChosenCarReader
{
    public const string Key = "CurrentTopDownCar";

    protected override string SettingsKey => Key;
}
