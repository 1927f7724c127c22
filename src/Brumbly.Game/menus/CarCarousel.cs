using Brumbly.Engine.Core;

namespace Brumbly.Game.Menus;

/// <summary>
/// Shows one car model of <see cref="carsList"/> at a time; the left and right controls step through
/// them with wrap-around, and the index on show is stored under <see cref="SettingsKey"/> at every step,
/// so the stored value always equals the model on screen.
/// </summary>
/// <remarks>
/// It opens on the stored model rather than the first, so a visit does not throw away the child's
/// earlier choice; an index outside the list opens on the first. An empty list does nothing and stores nothing.
/// </remarks>
public abstract class CarCarousel : Component
{
    public List<GameObject> carsList = new();
    public int currentCar;

    /// <summary>
    /// Makes a model's picture or mesh ready ahead of its showing; run on another thread for the two
    /// neighbours of the model on show, so a step shows its car without a pause.
    /// </summary>
    public Action<int>? prepare;

    protected abstract string SettingsKey { get; }

    protected override void OnCopied(CopyMap map) => carsList = map.MapAll(carsList);

    protected override void OnStart()
    {
        if (carsList.Count == 0) return;
        currentCar = Host.Settings.GetInt(SettingsKey);
        if (currentCar < 0 || currentCar >= carsList.Count) currentCar = 0;
        SetCurrentCar();
    }

    public void SelectRight()
    {
        if (carsList.Count == 0) return;
        currentCar++;
        if (currentCar > carsList.Count - 1) currentCar = 0;
        SetCurrentCar();
    }

    public void SelectLeft()
    {
        if (carsList.Count == 0) return;
        currentCar--;
        if (currentCar < 0) currentCar = carsList.Count - 1;
        SetCurrentCar();
    }

    private void SetCurrentCar()
    {
        foreach (var car in carsList)
            if (car is { IsAlive: true }) car.SetActive(false);
        if (carsList[currentCar] is { IsAlive: true } shown) shown.SetActive(true);
        Host.Settings.SetInt(SettingsKey, currentCar);
        PrepareNeighbours();
    }

    private void PrepareNeighbours()
    {
        if (prepare == null || carsList.Count < 2) return;
        var make = prepare;
        int next = (currentCar + 1) % carsList.Count, previous = (currentCar + carsList.Count - 1) % carsList.Count;
        Task.Run(() =>
        {
            make(next);
            make(previous);
        });
    }
}
