using Brumbly.Engine.Maths;
using Brumbly.Game.Events;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Menus;

/// <summary>The garage's spray says "pssht": every spray request also asks for the swish sound.</summary>
public sealed class SpraySound : Component
{
    protected override void OnEnabled() => CustomizationEvents.OnEmitSpray += Hiss;

    protected override void OnDisabled() => CustomizationEvents.OnEmitSpray -= Hiss;

    private void Hiss(Color col) => AudioEvents.OnSwishM();
}
