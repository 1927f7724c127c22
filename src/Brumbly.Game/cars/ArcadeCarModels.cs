using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Art;

namespace Brumbly.Game.Cars;

/// <summary>
/// Builds the 3D toy cars of the arcade drive and the garage from generated meshes: a rounded body
/// with windows and lamps, and four wheels. Every car is laid out the same way:
/// <code>
/// Root                      (the car; carries what the scene adds)
///   Model                   (first child)
///     Body                  (first child: MeshRenderer, five material slots, paint in BodySlot)
///     Wheel Root FL / FR    (steering roots, turn about y)
///       Wheel FL / FR       (spin about their own x; a positive turn rolls forwards)
///     Wheel RL / RR         (the same)
/// </code>
/// The car faces −z with its wheels on the ground at the root's origin.
/// </summary>
public static class ArcadeCarModels
{
    public const int ModelCount = Vehicles.Count;

    /// <summary>Material slots of a body: paint and trim (order per model), glass, lights, dark parts.</summary>
    public const int SlotCount = 5;

    private static readonly string[] WheelNames = ["FL", "FR", "RL", "RR"];

    /// <summary>The body's paint slot: 0 or 1, as the garage expects.</summary>
    public static int BodySlot(ArcadeCarModel model) => model == ArcadeCarModel.Van ? 1 : 0;

    public static Color DefaultColor(ArcadeCarModel model) => Vehicles.DefaultColor(Vehicles.Arcade[(int)model]);

    /// <summary>The trim: ladders, bins, crosses, door bands and bumpers.</summary>
    private static Color TrimColor(ArcadeCarModel model) => model switch
    {
        ArcadeCarModel.Racer or ArcadeCarModel.PoliceCar or ArcadeCarModel.Bus => Palette.White,
        ArcadeCarModel.FireEngine => Palette.Hub,
        ArcadeCarModel.Ambulance => Palette.Red,
        ArcadeCarModel.Tractor or ArcadeCarModel.DumpTruck => Palette.Yellow,
        ArcadeCarModel.Digger => Palette.MutedDark,
        _ => Palette.Cream,
    };

    /// <summary>A model by its stored index; indices out of range wrap round rather than fail.</summary>
    public static ArcadeCarModel FromIndex(int index) => (ArcadeCarModel)(((index % ModelCount) + ModelCount) % ModelCount);

    /// <summary>The plain body paint of a colour, the kind of material the paint slot takes.</summary>
    public static Material BodyPaint(string name, Color color) => new(name, color);

    /// <summary>
    /// The five body materials of a model in slot order, with <paramref name="paint"/> (or the model's
    /// own colour) in its paint slot. Each call gives new materials, so one car's can change alone.
    /// </summary>
    public static Material[] BodyMaterials(ArcadeCarModel model, Material? paint = null)
    {
        var materials = new Material[SlotCount];
        int paintSlot = BodySlot(model);
        materials[paintSlot] = paint ?? BodyPaint($"{model} paint", DefaultColor(model));
        materials[1 - paintSlot] = new Material($"{model} trim", TrimColor(model));
        materials[ArcadeCarMeshes.GlassSlot] = new Material($"{model} glass", Palette.Glass);
        materials[ArcadeCarMeshes.LightsSlot] = new Material($"{model} lights", Palette.Headlight) { Unlit = true };
        materials[ArcadeCarMeshes.DarkSlot] = new Material($"{model} dark", Palette.Tyre);
        return materials;
    }

    /// <summary>
    /// Builds a car of the given model under <paramref name="parent"/> (the top level when null). With
    /// <paramref name="meshOnShow"/> the body's mesh is put in when the car first shows, so a scene that
    /// holds every vehicle but shows one builds only that one's mesh.
    /// </summary>
    public static ArcadeCarParts Create(GameHost host, ArcadeCarModel model, Transform? parent = null, Material? paint = null, bool meshOnShow = false)
    {
        ArgumentNullException.ThrowIfNull(host);
        if ((int)model < 0 || (int)model >= ModelCount) model = FromIndex((int)model);
        var root = host.CreateObject($"Arcade Car ({model})", parent);
        var holder = host.CreateObject("Model", root.Transform);
        var bodyObject = host.CreateObject("Body", holder.Transform);
        var body = bodyObject.AddComponent(new MeshRenderer { Mesh = meshOnShow ? null : ArcadeCarMeshes.Body(model), Materials = BodyMaterials(model, paint) });
        if (meshOnShow) bodyObject.AddComponent(new BodyMeshOnShow { model = model });

        var tyre = new Material($"{model} tyre", Palette.Tyre);
        var hub = new Material($"{model} hub", Palette.Hub);
        var centres = ArcadeCarMeshes.WheelCentres(model);
        var wheels = new GameObject[4];
        var roots = new GameObject[2];
        for (int i = 0; i < 4; i++)
        {
            var at = holder.Transform;
            if (i < 2)
            {
                roots[i] = host.CreateObject($"Wheel Root {WheelNames[i]}", at);
                roots[i].Transform.LocalPosition = centres[i];
                at = roots[i].Transform;
            }
            wheels[i] = host.CreateObject($"Wheel {WheelNames[i]}", at);
            if (i >= 2)
            {
                wheels[i].Transform.LocalPosition = centres[i];
                wheels[i].Transform.LocalScale = Vector3.One * ArcadeCarMeshes.RearWheelScale(model);
            }
            // Turned half round, so a positive turn about the wheel's own x axis rolls the car forwards.
            wheels[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var renderer = wheels[i].AddComponent(new MeshRenderer { Mesh = ArcadeCarMeshes.Wheel });
            renderer.SetMaterial(ArcadeCarMeshes.TyreSlot, tyre);
            renderer.SetMaterial(ArcadeCarMeshes.HubSlot, hub);
        }
        return new ArcadeCarParts(model, root, holder, body, BodySlot(model), wheels, roots);
    }
}
