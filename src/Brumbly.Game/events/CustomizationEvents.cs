using Brumbly.Engine.Maths;
using Brumbly.Game.Cars;

namespace Brumbly.Game.Events;

/// <summary>
/// The paint garage: a swatch touched, a paint ready, a spray to emit.
/// Each event is a static multicast list: subscribing appends, unsubscribing takes out the most recent
/// equal registration (same object and method) and is harmless when there is none; both are atomic
/// (lock-free compare-and-swap), so they may be called from any thread. A raise calls the list as it
/// stood when the raise began, in subscription order, and does nothing when no one listens.
/// </summary>
public static class CustomizationEvents
{
    public delegate void CarSkinChange(BodyColor bodyMat);
    public static event CarSkinChange? OnCarSkinChange;
    public static void CarSkinChangeMethod(BodyColor bodyMat) => OnCarSkinChange?.Invoke(bodyMat);

    public delegate void SkinSelected();
    public static event SkinSelected? OnSkinSelected;
    public static void SkinSelectedMethod() => OnSkinSelected?.Invoke();

    public delegate void EmitSpray(Color bodyMat);
    public static event EmitSpray? OnEmitSpray;
    public static void EmitSprayeMethod(Color bodyMat) => OnEmitSpray?.Invoke(bodyMat);
}
