using System.Collections;
using Brumbly.Engine.Core;
using Brumbly.Engine.Routines;

namespace Brumbly.Game.Aroundworld;

/// <summary>
/// Places copies of <see cref="itemPrefab"/> at <see cref="spawnPos"/> every 2 to 4 seconds while a
/// finger is on the screen, up to <see cref="totalItemCount"/>, and hangs each on its own object so
/// the items turn with it (the planet). Only the finger's state at the end of each wait counts.
/// </summary>
public sealed class AroundTheWorldSpawner : Component
{
    private static readonly WaitForSeconds FirstWait = new(1f);
    private static readonly WaitForSeconds[] Waits = { new(2f), new(3f), new(4f) };

    public GameObject? spawnPos;
    public GameObject? itemPrefab;
    public int totalItemCount = 30;
    public int totalSpawnedItems;
    public List<GameObject> activeItems = new();

    protected override void OnCopied(CopyMap map)
    {
        spawnPos = map.Map(spawnPos);
        itemPrefab = map.Map(itemPrefab);
        activeItems = new List<GameObject>();
    }

    protected override void OnStart() => StartRoutine(Spawning());

    private IEnumerator Spawning()
    {
        yield return FirstWait;
        while (totalSpawnedItems < totalItemCount)
        {
            int seconds = Host.Random.Range(2, 5);
            yield return Waits[seconds - 2];
            if (Host.Input.PointerHeld) CreateItem();
        }
    }

    private void CreateItem()
    {
        // Without a template or a marker nothing is made, and the routine goes on waiting for them.
        if (itemPrefab is not { IsAlive: true } || spawnPos is not { IsAlive: true }) return;
        var item = Host.Instantiate(itemPrefab);
        item.Transform.Position = spawnPos.Transform.Position;
        item.Transform.SetParent(Transform);
        item.SetActive(true);
        totalSpawnedItems++;
        activeItems.Add(item);
    }
}
