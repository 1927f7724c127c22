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

    private void SetCurrentCar()
    {
        currentCar = Host.Settings.GetInt(SettingsKey);
        if (carsList.Count == 0) return;
        foreach (var car in carsList)
            if (car is { IsAlive: true }) car.SetActive(false);
        // An index left by a longer carousel list falls back to the first model.
        if (currentCar < 0 || currentCar >= carsList.Count) currentCar = 0;
        if (carsList[currentCar] is { IsAlive: true } shown) shown.SetActive(true);
    }
}
