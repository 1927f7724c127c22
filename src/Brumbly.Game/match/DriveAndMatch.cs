/*
 * Lays out a round in a single pass from OnStart and keeps no reference to what it made. Two
 * placement templates are drawn first, their copies go under the slot markers, and the same two
 * templates then decide which piece lists are drawn from. Other code finds the result through the
 * scene tree: MatchAutoplayer looks for slots beneath the two slot markers and for loose pieces
 * among the root objects. A missing template or marker travels through the helpers as null and its
 * step is skipped.
 */
using Brumbly.Engine.Core;

namespace Brumbly.Game.Match;

/// <summary>
/// Builds one round's board before the first frame: two slots of two different random shapes at the
/// two slot positions, and a random piece of each shape at the two piece positions in random order.
/// The board is made of inactive copies of the templates, switched on once placed.
/// </summary>
public sealed class DriveAndMatch : Component
{
    public DMMatchItem[] triangleMatchItemss = Array.Empty<DMMatchItem>();
    public DMMatchItem[] squareMatchItems = Array.Empty<DMMatchItem>();
    public DMMatchItem[] circleMatchItems = Array.Empty<DMMatchItem>();
    public DMPlacement? trianglePlacement;
    public DMPlacement? squarePlacement;
    public DMPlacement? circlePlacement;
    public GameObject? firstPos;
    public GameObject? secondPos;
    public GameObject? firstPlacementPos;
    public GameObject? secondPlacementPos;

    protected override void OnCopied(CopyMap map)
    {
        triangleMatchItemss = MapAll(map, triangleMatchItemss);
        squareMatchItems = MapAll(map, squareMatchItems);
        circleMatchItems = MapAll(map, circleMatchItems);
        trianglePlacement = map.Map(trianglePlacement);
        squarePlacement = map.Map(squarePlacement);
        circlePlacement = map.Map(circlePlacement);
        firstPos = map.Map(firstPos);
        secondPos = map.Map(secondPos);
        firstPlacementPos = map.Map(firstPlacementPos);
        secondPlacementPos = map.Map(secondPlacementPos);
    }

    /// <summary>
    /// Fills a new array instead of writing into the one passed in, so another board holding that
    /// array keeps its own entries. A null list becomes empty, which SpawnFromMatchList logs.
    /// </summary>
    private static DMMatchItem[] MapAll(CopyMap map, DMMatchItem[]? items)
    {
        if (items == null) return Array.Empty<DMMatchItem>();
        var mapped = new DMMatchItem[items.Length];
        for (int i = 0; i < items.Length; i++) mapped[i] = map.Map(items[i])!;
        return mapped;
    }

    protected override void OnStart() => SetFirstItems();

    private void SetFirstItems()
    {
        // Removing the first pick before the second draw keeps the two shapes apart. With i = 1
        // the square leaves, triangle and circle remain, and j = 1 then gives the circle.
        var candidates = new List<DMPlacement?> { trianglePlacement, squarePlacement, circlePlacement };
        int i = Host.Random.Range(0, 3);
        var first = candidates[i];
        candidates.RemoveAt(i);
        int j = Host.Random.Range(0, 2);
        var second = candidates[j];
        candidates.RemoveAt(j);

        var slotA = CreatePlacement(first);
        var slotB = CreatePlacement(second);
        PlaceUnder(slotA, firstPlacementPos);
        PlaceUnder(slotB, secondPlacementPos);
        slotA?.SetActive(true);
        slotB?.SetActive(true);

        SpawnItemsToMatch(first, second);
    }

    private static void PlaceUnder(GameObject? slot, GameObject? marker)
    {
        if (slot == null || marker is not { IsAlive: true }) return;
        // The slot moves before it is parented, because keepWorld holds on to the world position
        // it has at that moment.
        slot.Transform.Position = marker.Transform.Position;
        slot.Transform.SetParent(marker.Transform, keepWorld: true);
    }

    private GameObject? CreatePlacement(DMPlacement? dmObject)
    {
        if (dmObject is not { IsAlive: true }) return null;
        var copy = Host.Instantiate(dmObject.thisGO);
        copy.SetActive(false);
        return copy;
    }

    private void SpawnItemsToMatch(DMPlacement? firstPM, DMPlacement? secondPM)
    {
        var p = SpawnFromMatchList(ItemsFor(firstPM));
        var q = SpawnFromMatchList(ItemsFor(secondPM));
        // Two pieces or none: DriveAndMatchCar ends the round only at the second match.
        if (p == null || q == null) return;

        // The second piece takes whichever marker is left: with m = 1 the first goes to secondPos
        // and the second to firstPos.
        var positions = new List<GameObject?> { firstPos, secondPos };
        int m = Host.Random.Range(0, 2);
        PlaceAt(p, positions[m]);
        positions.RemoveAt(m);
        PlaceAt(q, positions[0]);

        // Switched on only after placing, since DragAndDrop records its start position in OnStart
        // and returns a wrongly dropped piece there.
        p.SetActive(true);
        q.SetActive(true);
    }

    private static void PlaceAt(GameObject piece, GameObject? marker)
    {
        if (marker is { IsAlive: true }) piece.Transform.Position = marker.Transform.Position;
    }

    /// <summary>
    /// The list follows the template's matchShape, the value a drop is compared with, and not the
    /// field the template came from.
    /// </summary>
    private DMMatchItem[]? ItemsFor(DMPlacement? placement)
    {
        if (placement == null) return null;
        return placement.matchShape switch
        {
            MatchShape.Triangle => triangleMatchItemss,
            MatchShape.Square => squareMatchItems,
            MatchShape.Circle => circleMatchItems,
            _ => null,
        };
    }

    private GameObject? SpawnFromMatchList(DMMatchItem[]? matchItem)
    {
        if (matchItem == null) return null;
        // An empty list would make the random index fail; the board then stays without pieces.
        if (matchItem.Length == 0)
        {
            Host.Log.Error($"DriveAndMatch on '{GameObject.Name}': a piece list is empty; no pieces are placed.");
            return null;
        }
        var template = matchItem[Host.Random.Range(0, matchItem.Length)];
        if (template is not { IsAlive: true }) return null;
        var copy = Host.Instantiate(template.thisGO);
        copy.SetActive(false);
        return copy;
    }
}
