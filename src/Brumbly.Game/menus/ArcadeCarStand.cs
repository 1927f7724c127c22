using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;

namespace Brumbly.Game.Menus;

/// <summary>
/// A round turning stand with every 3D car model on it, in model order (the order the stored choice
/// counts in). Each car puts on the garage's stored paint when it first shows; in the garage each also
/// takes new paint as it is sprayed.
/// </summary>
internal static class ArcadeCarStand
{
    private static readonly Lazy<Mesh> Disc = new(() => MeshFactory.Combine("turntable",
        MeshPart.At(MeshFactory.Cylinder(1.75f, 0.16f, 48), 0, new Vector3(0f, -0.08f, 0f)),
        MeshPart.At(MeshFactory.Cylinder(1.55f, 0.04f, 48), 1, new Vector3(0f, 0.01f, 0f))));

    public static List<GameObject> Build(GameHost host, Vector3 position, float scale, bool paintable, out GameObject stand)
    {
        stand = host.CreateObject("Turntable", position);
        stand.Transform.LocalScale = Vector3.One * scale;
        stand.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        stand.AddComponent(new Turntable { speed = 20f });
        var top = host.CreateObject("Stand Top", stand.Transform);
        top.AddComponent(new MeshRenderer
        {
            Mesh = Disc.Value,
            Materials = new Material?[] { new("stand rim", Palette.Hub), new("stand top", Palette.Cream) },
        });

        var cars = new List<GameObject>();
        for (int i = 0; i < ArcadeCarModels.ModelCount; i++)
        {
            var model = (ArcadeCarModel)i;
            var car = ArcadeCarModels.Create(host, model, stand.Transform, meshOnShow: true);
            int slot = ArcadeCarModels.BodySlot(model);
            if (paintable) car.Root.AddComponent(new CarSkinSelect { carBodyPos = slot });
            car.Root.AddComponent(new CarPaintReader { paints = PaintMaterials.All, carBodyPos = slot });
            cars.Add(car.Root);
        }
        return cars;
    }
}
