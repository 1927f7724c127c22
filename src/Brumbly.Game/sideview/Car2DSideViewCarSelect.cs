/*
 * Ties the inherited car choice to this view's own settings key.
 */
using Brumbly.Game.Cars;

namespace Brumbly.Game.Sideview;

/// <summary>Shows the chosen side-view car.</summary>
public sealed class Car2DSideViewCarSelect : ChosenCarReader
{
    /// <summary>
    /// SideViewScene also passes it to ToBeShown.
    /// </summary>
    public const string Key = "Current2DSideViewCar";

    protected override string SettingsKey => Key;
}
