using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Cars;

/// <summary>
/// On an arcade car: once before its first frame, puts the paint stored by the garage into the body
/// slot, so the car keeps its paint in every scene and after a restart. With no paint stored, or a
/// stored value that is not one of the paints, the car keeps the scene's own paint.
/// </summary>
public sealed class CarPaintReader : Component
{
    /// <summary>The sixteen body materials in <see cref="BodyColor"/> order.</summary>
    public IReadOnlyList<Material> paints = Array.Empty<Material>();
    public int carBodyPos;

    protected override void OnStart()
    {
        if (!Host.Settings.HasKey(ArcadeCarCustomization.PaintKey)) return;
        int stored = Host.Settings.GetInt(ArcadeCarCustomization.PaintKey);
        if (stored < 0 || stored >= paints.Count) return;
        var renderer = CarSkinSelect.BodyObject(GameObject)?.GetComponent<MeshRenderer>();
        if (renderer == null || renderer.Materials.Length <= carBodyPos || carBodyPos is < 0 or > 1) return;
        renderer.Materials = CarSkinSelect.Repainted(renderer, carBodyPos, paints[stored]);
    }
}
