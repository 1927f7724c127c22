using Brumbly.Engine.Core;

namespace Brumbly.Game.Aroundworld;

/// <summary>Marks an object as an item of the round-earth spawner; it has no behaviour of its own.</summary>
public sealed class AroundTheWorldSpawnItem : Component
{
}
