using Brumbly.Engine.Core;

namespace Brumbly.Game.Cars;

/// <summary>Marks the garage's menu of paint swatches.</summary>
public sealed class CarSkinsMenu : Component
{
}
