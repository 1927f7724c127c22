/*
 * Builds a garage scene in a real GameHost so that tests can tap a paint swatch and see what
 * happens to the spray, the cars and the settings. The constructor starts scene 0, whose Build
 * callback fills the public fields, and then runs one frame, so a test gets a scene that is
 * already running. Tap and Step move the host's time forward from there. Passing in the same
 * settings store lets a second rig play the part of a later visit.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Settings;
using Brumbly.Engine.UI;
using Brumbly.Game.Cars;
using Brumbly.Game.Menus;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Cars;

/// <summary>
/// A small garage built from the paint components: the customization with the game's sixteen paints
/// and a spray, cars with a five-slot box body, and a row of swatches tapped by a scripted finger.
/// </summary>
internal sealed class GarageRig
{
    /// <summary>
    /// One box per submesh, set side by side along x, so each of the five material slots has
    /// geometry of its own.
    /// </summary>
    public static readonly Mesh FiveSlotBody = MeshFactory.Combine("five-slot body",
        Enumerable.Range(0, 5).Select(s => MeshPart.At(MeshFactory.Box(Vector3.One), s, new Vector3(s, 0f, 0f))).ToArray());

    public readonly ScriptedInput Finger = new();
    public readonly GameHost Host;
    /// <summary>
    /// Holds one entry per car that has a body, in build order. Cars given -1 add none, so with
    /// slots 2, -1, 1 the entry at index 1 belongs to Car 2. SceneMaterials runs parallel to this
    /// list.
    /// </summary>
    public readonly List<MeshRenderer> Bodies = new();
    public readonly List<Material?[]> SceneMaterials = new();
    public readonly Dictionary<BodyColor, GameObject> Swatches = new();
    /// <summary>
    /// Stays null when the rig is built without the customization, as Spray does without a spray or
    /// without the shop.
    /// </summary>
    public ArcadeCarCustomization Customization = null!;
    public ParticleSystem Spray = null!;

    /// <param name="bodySlots">The body slot of each car; a car given -1 has no grandchild at all.</param>
    public GarageRig(MemoryLogSink log, MemorySettingsStore? store = null, int[]? bodySlots = null, bool withCustomization = true, bool withSpray = true)
    {
        // By default car 0 is painted in slot 0 and car 1 in slot 1, which lets tests write "slot
        // == car" for the painted slot.
        bodySlots ??= new[] { 0, 1 };
        Host = new GameHost(new HostOptions
        {
            Scenes = new[] { new DelegateScene("garage", h => Build(h, bodySlots, withCustomization, withSpray)), new DelegateScene("elsewhere") },
            Input = Finger,
            LogSinks = new[] { log },
            SettingsStore = store ?? new MemorySettingsStore(),
        });
        Host.Start(0);
        Host.Step(1 / 60f);
    }

    private void Build(GameHost host, int[] bodySlots, bool withCustomization, bool withSpray)
    {
        if (withCustomization)
        {
            var shop = host.CreateObject("Paint Shop");
            if (withSpray)
            {
                var sprayObject = host.CreateObject("Spray", shop.Transform);
                Spray = sprayObject.AddComponent(new ParticleSystem { Looping = true, EmissionRate = 60f });
                // The spray starts switched off, so a test that finds it active knows a touch did
                // it.
                sprayObject.SetActive(false);
            }
            Customization = new ArcadeCarCustomization { ps = withSpray ? Spray : null };
            // The paints and the spray are set before the component joins the shop, so it is never
            // attached half configured.
            Customization.SetMaterials(PaintMaterials.All);
            shop.AddComponent(Customization);
        }

        for (int i = 0; i < bodySlots.Length; i++)
        {
            var car = host.CreateObject($"Car {i}");
            car.AddComponent(new CarSkinSelect { carBodyPos = bodySlots[i] });
            car.AddComponent(new CarPaintReader { paints = PaintMaterials.All, carBodyPos = bodySlots[i] });
            // The car keeps its two paint components but gets no children, which gives tests the
            // case where the lookup of a body finds nothing.
            if (bodySlots[i] < 0) continue;
            var model = host.CreateObject("Model", car.Transform);
            var body = host.CreateObject($"Body {i}", model.Transform);
            var materials = Enumerable.Range(0, 5).Select(s => (Material?)new Material($"car {i} slot {s}", Color.White)).ToArray();
            Bodies.Add(body.AddComponent(new MeshRenderer { Mesh = FiveSlotBody, Materials = materials }));
            SceneMaterials.Add(materials);
        }

        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect().Stretch());
        var menu = host.CreateObject("Menu", canvas.Transform);
        menu.AddComponent<CarSkinsMenu>();
        for (int i = 0; i < PaintArt.PaintCount; i++)
        {
            var paint = (BodyColor)i;
            var swatch = host.CreateObject($"Swatch {paint}", menu.Transform);
            // Swatches are 75 apart and 70 wide, leaving a gap of 5, so a tap at the centre of one
            // cannot land on its neighbour. The last of the sixteen sits at 40 + 75 * 15 = 1165.
            swatch.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(40f + 75f * i, 60f), SizeDelta = new Vector2(70f, 70f) });
            swatch.AddComponent(new UIImage { Color = PaintArt.BaseColor(paint) });
            swatch.AddComponent(new CarSkinsMenuItem { bodyColor = paint });
            Swatches[paint] = swatch;
        }
    }

    public void Step(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Touches the swatch in the next frame and runs that frame.</summary>
    public void Tap(BodyColor paint)
    {
        // The position comes from the current layout rather than from the numbers in Build, so the
        // touch follows whatever the canvas does to the swatch. First throws if the swatch was not
        // laid out.
        var rect = UIScreen.Of(Host).Layout().First(g => g.GameObject == Swatches[paint]).ScreenRect;
        // Down falls 4 ms and up 5 ms after the current time, both inside the next frame of about
        // 16.7 ms, so a single step sees the whole touch.
        double t = Host.Time.TimeAsDouble + 0.004;
        Finger.Down(t, rect.Center.X, rect.Center.Y);
        Finger.Up(t + 0.001, rect.Center.X, rect.Center.Y);
        Host.Step(1 / 60f);
    }

    public Material Paint(BodyColor paint) => PaintMaterials.All[(int)paint];
}
