using Brumbly.Engine.Core;

namespace Brumbly.Game.Cars;

/// <summary>
/// Shows the car model whose index is stored under <see cref="SettingsKey"/> and hides the others,
/// once before the first frame. A stored index outside the list shows the first model; an empty list
/// does nothing, and missing entries are skipped.
/// </summary>
public abstract class ChosenCarReader : Component
{
    public List<GameObject> carsList = new();
    public int currentCar;

    protected abstract string SettingsKey { get; }

    protected override void OnCopied(CopyMap map) => carsList = map.MapAll(carsList);

    protected override void OnStart() => SetCurrentCar();

    /// <summary>The index a reader of <paramref name="count"/> models shows for a stored one: out of range, the first.</summary>
    // An index left by a longer carousel list falls back to the first model.
    public static int ShownIndex(int stored, int count) => stored < 0 || stored >= count ? 0 : stored;

    /// <summary>The vehicle of a row that a reader under <paramref name="key"/> will show, before it starts.</summary>
    public static Vehicle ToBeShown(GameHost host, string key, IReadOnlyList<Vehicle> row) =>
        row[ShownIndex(host.Settings.GetInt(key), row.Count)];

    private void SetCurrentCar()
    {
        currentCar = Host.Settings.GetInt(SettingsKey);
        if (carsList.Count == 0) return;
        foreach (var car in carsList)
            if (car is { IsAlive: true }) car.SetActive(false);
        currentCar = ShownIndex(currentCar, carsList.Count);
        if (carsList[currentCar] is { IsAlive: true } shown) shown.SetActive(true);
    }
}
