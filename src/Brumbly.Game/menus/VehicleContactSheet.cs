using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Scenes;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;
using Brumbly.Game.Scenes;
using Brumbly.Game.Sideview;

namespace Brumbly.Game.Menus;

/// <summary>
/// Every vehicle at once, for the grown-ups who make the game: in two rows of seven cells, each cell
/// holds one vehicle as the 3D drive and the garage show it, then from the side, then from above,
/// each in the colour its own row of the car choice gives it. Not part of the game's scenes; the
/// desktop opens it for its contact-sheet picture.
/// </summary>
public sealed class VehicleContactSheet : ISceneBuilder
{
    public const int Columns = 7;

    public string Name => "Vehicle contact sheet";

    public void Build(GameHost host)
    {
        var camera = new Camera { Orthographic = false, FieldOfView = 40f, BackgroundColor = Palette.SkyHorizon };
        SceneParts.AddMainCamera(host, camera, new Vector3(0f, 1.2f, 0f)).Transform.LocalEulerAngles = new Vector3(-16f, 0f, 0f);
        var reference = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect().Stretch());

        float cellWidth = reference.X / Columns, cellHeight = reference.Y / 2f;
        var vehicles = Enum.GetValues<Vehicle>();
        for (int i = 0; i < vehicles.Length; i++)
        {
            var vehicle = vehicles[i];
            float x = (i % Columns + 0.5f) * cellWidth, top = reference.Y - (i / Columns) * cellHeight;
            string name = Vehicles.Name(vehicle);

            var arcade = (ArcadeCarModel)IndexIn(Vehicles.Arcade, vehicle);
            var at = camera.ScreenToWorld(new Vector3(x, top - 100f, 14f), reference);
            var car = ArcadeCarModels.Create(host, arcade);
            car.Root.Transform.Position = at;
            car.Root.Transform.LocalScale = Vector3.One * 0.7f;
            // Turned to show its front and its left side, as on the car choice's stand.
            car.Root.Transform.LocalEulerAngles = new Vector3(0f, 140f, 0f);

            var side = SideViewScene.Models[IndexIn(Vehicles.SideView, vehicle)];
            AddPicture(host, canvas.Transform, $"Side-view {name}", SideVehicleArt.Car(vehicle, 400, side.Color), new Vector2(x, top - 205f), new Vector2(cellWidth - 30f, (cellWidth - 30f) / SideCarArt.Aspect));
            int topDown = IndexIn(Vehicles.TopDown, vehicle);
            AddPicture(host, canvas.Transform, $"Top-down {name}", TopDownCarArt.Car(topDown, 220), new Vector2(x, top - 305f), new Vector2(84f, 84f));
        }
    }

    private static int IndexIn(IReadOnlyList<Vehicle> row, Vehicle vehicle)
    {
        for (int i = 0; i < row.Count; i++)
            if (row[i] == vehicle) return i;
        return 0;
    }

    private static void AddPicture(GameHost host, Transform canvas, string name, Engine.Rendering.Imaging.PixelImage image, Vector2 centre, Vector2 size)
    {
        var picture = host.CreateObject(name, canvas);
        picture.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = centre, SizeDelta = size });
        picture.AddComponent(new UIImage { Sprite = Sprite.FromImage(name, image, 100f), PreserveAspect = true, RaycastTarget = false });
    }
}
