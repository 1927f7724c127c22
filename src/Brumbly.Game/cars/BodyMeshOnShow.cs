using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Cars;

/// <summary>
/// On a 3D car's body: puts the model's mesh into the body's renderer before the car's first frame
/// on show. A car that stays hidden never starts, so its mesh is never built.
/// </summary>
public sealed class BodyMeshOnShow : Component
{
    public ArcadeCarModel model;

    protected override void OnStart()
    {
        var renderer = GameObject.GetComponent<MeshRenderer>();
        if (renderer != null && renderer.Mesh == null) renderer.Mesh = ArcadeCarMeshes.Body(model);
    }
}
