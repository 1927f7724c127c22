using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Events;

namespace Brumbly.Game.Cars;

/// <summary>
/// On a paintable car: when a new paint is ready, puts the garage's current body material into the
/// body's slot (<see cref="carBodyPos"/>, 0 or 1) of the car's five-slot body renderer, which sits on
/// the first child of the car's first child. The other four slots are never touched.
/// </summary>
/// <remarks>
/// Until a paint has been chosen in the scene the body keeps what it shows; a renderer with fewer
/// slots than the body slot is left as it is.
/// </remarks>
public sealed class CarSkinSelect : Component
{
    public const int SlotCount = 5;

    public ArcadeCarCustomization? arcadeCarCustoms;
    public MeshRenderer? carRenderer;
    public int carBodyPos;

    protected override void OnEnabled() => CustomizationEvents.OnSkinSelected += OnSkinSelected;

    protected override void OnDisabled() => CustomizationEvents.OnSkinSelected -= OnSkinSelected;

    protected override void OnCopied(CopyMap map)
    {
        arcadeCarCustoms = map.Map(arcadeCarCustoms);
        carRenderer = map.Map(carRenderer);
    }

    protected override void OnStart()
    {
        arcadeCarCustoms = Host.FindFirst<ArcadeCarCustomization>();
        var body = BodyObject(GameObject);
        carRenderer = body?.GetComponent<MeshRenderer>();
        Host.Log.Error("Transforms children are " + (body?.Name ?? ""));
    }

    /// <summary>The first child of the first child, where a car keeps its body renderer.</summary>
    internal static GameObject? BodyObject(GameObject car)
    {
        var t = car.Transform;
        if (t.ChildCount == 0) return null;
        var model = t.GetChild(0);
        return model.ChildCount == 0 ? null : model.GetChild(0).GameObject;
    }

    public void OnSkinSelected()
    {
        if (carRenderer is not { IsAlive: true }) return;
        var paint = arcadeCarCustoms is { IsAlive: true } ? arcadeCarCustoms.CurrentBodyMat : null;
        if (paint != null && (carBodyPos == 0 || carBodyPos == 1) && carRenderer.Materials.Length > carBodyPos)
            carRenderer.Materials = Repainted(carRenderer, carBodyPos, paint);
        Host.Log.Error("OnSkinSelected");
    }

    /// <summary>The renderer's slots 0 to 4 with the body slot replaced by <paramref name="paint"/>.</summary>
    internal static Material?[] Repainted(MeshRenderer renderer, int bodySlot, Material paint)
    {
        var list = new Material?[SlotCount];
        for (int slot = 0; slot < SlotCount; slot++) list[slot] = slot == bodySlot ? paint : renderer.GetMaterial(slot);
        return list;
    }
}
