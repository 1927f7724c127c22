using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Topdown;

/// <summary>
/// Picks random positions in a rectangle: x between the first two top spawn points, y between the
/// first two bottom spawn points, both bounds included; z is 0.
/// </summary>
public class Spawner : Component
{
    public List<GameObject> spawnPointTop = new();
    public List<GameObject> spawnPointBottom = new();

    protected override void OnCopied(CopyMap map)
    {
        spawnPointTop = map.MapAll(spawnPointTop);
        spawnPointBottom = map.MapAll(spawnPointBottom);
    }

    public Vector3 GetRandomPosition()
    {
        float x = Host.Random.Range(spawnPointTop[0].Transform.Position.X, spawnPointTop[1].Transform.Position.X);
        float y = Host.Random.Range(spawnPointBottom[0].Transform.Position.Y, spawnPointBottom[1].Transform.Position.Y);
        return new Vector3(x, y, 0f);
    }
}
