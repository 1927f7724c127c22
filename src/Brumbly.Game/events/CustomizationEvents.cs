using Brumbly.Engine.Maths;
using Brumbly.Game.Cars;

namespace Brumbly.Game.Events;

/// <summary>
/// The paint garage: a swatch touched, a paint ready, a spray to emit.
/// A static front over the host's <see cref="CustomizationBus"/>: the lists are per host (<see cref="EventBus"/> says
/// which host a call reaches), each with the rules of <see cref="EventSlot{T}"/>; a raise that no one
/// listens to does nothing.
/// </summary>
public static class CustomizationEvents
{
    private static CustomizationBus Joined(Delegate? listener) => EventBus.Joined<CustomizationBus>(listener);
    private static CustomizationBus? Left(Delegate? listener) => EventBus.Left<CustomizationBus>(listener);
    private static CustomizationBus? Bus => EventBus.Current<CustomizationBus>();

    public delegate void CarSkinChange(BodyColor bodyMat);
    public static event CarSkinChange? OnCarSkinChange { add => Joined(value).OnCarSkinChange.Add(value); remove => Left(value)?.OnCarSkinChange.Remove(value); }
    public static void CarSkinChangeMethod(BodyColor bodyMat) => Bus?.OnCarSkinChange.Listeners?.Invoke(bodyMat);

    public delegate void SkinSelected();
    public static event SkinSelected? OnSkinSelected { add => Joined(value).OnSkinSelected.Add(value); remove => Left(value)?.OnSkinSelected.Remove(value); }
    public static void SkinSelectedMethod() => Bus?.OnSkinSelected.Listeners?.Invoke();

    public delegate void EmitSpray(Color bodyMat);
    public static event EmitSpray? OnEmitSpray { add => Joined(value).OnEmitSpray.Add(value); remove => Left(value)?.OnEmitSpray.Remove(value); }
    public static void EmitSprayeMethod(Color bodyMat) => Bus?.OnEmitSpray.Listeners?.Invoke(bodyMat);
}
