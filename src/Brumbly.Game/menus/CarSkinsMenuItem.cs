using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.UI;
using Brumbly.Game.Cars;
using Brumbly.Game.Events;

namespace Brumbly.Game.Menus;

/// <summary>
/// One paint swatch: a touch sprays its image's colour and paints the cars with <see cref="bodyColor"/>.
/// The spray comes first, within the same touch; both have run before the swatch logs its line.
/// </summary>
public sealed class CarSkinsMenuItem : Component, IPointerDownHandler
{
    public BodyColor bodyColor;
    public UIImage? img;

    protected override void OnCopied(CopyMap map) => img = map.Map(img);

    protected override void OnStart() => img = GameObject.GetComponent<UIImage>();

    public void OnPointerDown(PointerEventData data)
    {
        if (img is { IsAlive: true }) CustomizationEvents.EmitSprayeMethod(img.Color);
        CustomizationEvents.CarSkinChangeMethod(bodyColor);
        Host.Log.Error("SelectedSkinItem");
    }
}
