/*
 * Holds one typed slot per customization event, which CustomizationEvents adds to, removes from
 * and raises through.
 */
using Brumbly.Engine.Core;

namespace Brumbly.Game.Events;

/// <summary>The lists behind <see cref="CustomizationEvents"/>, one set per host.</summary>
public sealed class CustomizationBus : EventBus
{
    public readonly EventSlot<CustomizationEvents.CarSkinChange> OnCarSkinChange = new(nameof(CustomizationEvents.OnCarSkinChange));
    public readonly EventSlot<CustomizationEvents.SkinSelected> OnSkinSelected = new(nameof(CustomizationEvents.OnSkinSelected));
    public readonly EventSlot<CustomizationEvents.EmitSpray> OnEmitSpray = new(nameof(CustomizationEvents.OnEmitSpray));

    public CustomizationBus()
    {
        // Events and ListenerCount see only the slots passed here; one left out would still
        // deliver its raises but go uncounted.
        Declare(OnCarSkinChange, OnSkinSelected, OnEmitSpray);
    }

    public static CustomizationBus Of(GameHost host) => Of<CustomizationBus>(host);
}
