using Brumbly.Engine.Core;

namespace Brumbly.Game.Menus;

/// <summary>Marks the garage's menu of paint swatches.</summary>
public sealed class CarSkinsMenu : Component
{
}
