/*
 * Checks that the hash of a frame's draw list moves with the visible properties named here and
 * stays put otherwise. Build makes one small world with two sprites, a line, particles, a box and
 * a canvas, and hands back its parts in a Scene. Signature turns that world into a DrawList and
 * hashes it. Each row of Changes names one edit, which Change applies between two calls of
 * Signature. Two further tests cover a still scene while time passes, and the memory taken by
 * building and hashing.
 */
using System.Numerics;
using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Engine.UI;
using EngineColor = Brumbly.Engine.Maths.Color;
using EngineCamera = Brumbly.Engine.Rendering.Camera;
using EngineMaterial = Brumbly.Engine.Rendering.Material;

namespace Brumbly.Desktop.Tests.Rendering;

/// <summary>
/// Frames that look alike share a fingerprint; anything drawn that the child would see change gives
/// another, in an orthographic and in a perspective view. The fingerprint is taken from the same draw
/// list the painters draw from, so every property a painter reads is one row here.
/// </summary>
public sealed class FrameSignatureTests
{
    /// <summary>
    /// A class rather than a struct, so that what Change writes into Screen is seen by the next
    /// Signature call on the same object.
    /// </summary>
    private sealed class Scene
    {
        public required GameHost Host;
        public required EngineCamera Camera;
        public required Atmosphere Atmosphere;
        /// <summary>
        /// Thing and Other share this sprite, so repainting it concerns both; the "image picture"
        /// row also gives it to the button.
        /// </summary>
        public required Sprite Picture;
        public required SpriteRenderer Thing, Other;
        public required LineStrip Line;
        public required ParticleSystem Sparks;
        public required MeshRenderer Box;
        /// <summary>
        /// Paint covers the box from the start. Glass is on no object until the "mesh slot" row
        /// puts it in slot 0.
        /// </summary>
        public required EngineMaterial Paint, Glass;
        public required UIImage Button;
        public required UIText Label;
        /// <summary>
        /// Handed to DrawList.Build on each call, so the "screen" row only has to replace this
        /// value.
        /// </summary>
        public Vector2 Screen = new(1280, 720);
    }

    /// <summary>
    /// Each row is a change and whether the view is perspective. A name added here needs a case of
    /// the same spelling in Change, whose default throws. The 35 shared names give 70 rows; one
    /// orthographic and eight perspective rows bring them to 79.
    /// </summary>
    public static TheoryData<string, bool> Changes()
    {
        var rows = new TheoryData<string, bool>();
        string[] both =
        [
            "move", "turn", "grow", "sprite colour", "sprite see-through", "picture", "flip", "sprite order", "hide",
            "line colour", "line width", "line point", "line local point", "particles",
            "mesh material colour", "mesh material unlit", "mesh texture", "mesh slot", "mesh changed", "mesh moved",
            "far clip", "background", "screen", "camera moved",
            "text", "font size", "fitted smaller", "alignment", "wrapped lines", "text colour", "image colour", "image picture",
            "outline", "corner", "keep aspect",
        ];
        foreach (var change in both)
        {
            rows.Add(change, false);
            rows.Add(change, true);
        }
        // The rest are asked of one view alone: the size of the orthographic one, then the near
        // clip, field of view, sky and fog of the perspective one.
        rows.Add("orthographic size", false);
        foreach (var perspectiveOnly in new[] { "near clip", "field of view", "sky top", "horizon", "fog start", "fog end", "fog strength", "atmosphere off" })
            rows.Add(perspectiveOnly, true);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_drawn_change_changes_the_fingerprint(string change, bool perspective)
    {
        var s = Build(perspective);
        using var host = s.Host;
        long before = Signature(s);
        // Two builds of the untouched scene must agree first. Otherwise a hash that differs on
        // each call, say by mixing in the identity of the list, would pass the check below
        // whatever the change.
        Assert.Equal(before, Signature(s));

        Change(s, change);
        // No step runs between the change and this build, save in the "particles" row, so the draw
        // list has to pick up the new value from the scene by itself.
        Assert.NotEqual(before, Signature(s));
    }

    [Fact]
    public void A_standing_frame_keeps_its_fingerprint_while_time_passes()
    {
        var s = Build(perspective: false);
        using var host = s.Host;
        long before = Signature(s);
        // Ten steps move the clock on but nothing in sight, as the sparks are not set to play on
        // their own. A hash that took in the time or a frame number would fail here.
        host.StepFrames(10);
        Assert.Equal(before, Signature(s));
    }

    [Fact]
    public void Building_and_hashing_a_frame_allocates_nothing()
    {
        var s = Build(perspective: true);
        using var host = s.Host;
        // Build leaves the sparks unplayed, so they are set looping and started here to put
        // changing data in the list.
        s.Sparks.Looping = true;
        s.Sparks.EmissionRate = 60f;
        s.Sparks.Play();
        var list = new DrawList();
        // One list is reused for the whole test. These 120 frames, two seconds of game time, run
        // uncounted so that its buffers can first grow to the size they need.
        for (int i = 0; i < 120; i++)
        {
            host.Step(1f / 60f);
            list.Build(host.Rendering, s.Screen);
            FrameSignature.Of(list);
        }
        long bytes = 0, total = 0;
        for (int i = 0; i < 300; i++)
        {
            // The step stands outside the two readings, so only Build and Of are charged. The
            // counter covers this thread alone, which keeps out what other threads allocate.
            host.Step(1f / 60f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            list.Build(host.Rendering, s.Screen);
            total += FrameSignature.Of(list);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Zero bytes would prove little with an empty particle list, so this makes sure that
        // particles were there on the last frame.
        Assert.True(list.AllParticles.Length > 0, "no particles were in flight");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Takes a new list on each call, so nothing is carried over in it from an earlier frame.
    /// </summary>
    private static long Signature(Scene s)
    {
        var list = new DrawList();
        list.Build(s.Host.Rendering, s.Screen);
        return FrameSignature.Of(list);
    }

    /// <summary>
    /// Makes one edit to the live scene. The new value must differ from what Build or the defaults
    /// set, or the fingerprint rightly stays the same and the row fails.
    /// </summary>
    private static void Change(Scene s, string change)
    {
        switch (change)
        {
            case "move": s.Thing.Transform.Position += new Vector3(0.01f, 0f, 0f); break;
            case "turn": s.Thing.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f); break;
            case "grow": s.Thing.Transform.LocalScale = new Vector3(1.1f, 1f, 1f); break;
            case "sprite colour": s.Thing.Color = new EngineColor(1f, 0f, 0f); break;
            case "sprite see-through": s.Thing.Color = EngineColor.White.WithAlpha(0.5f); break;
            case "picture": s.Picture.Repaint(); break;
            case "flip": s.Thing.FlipX = true; break;
            case "sprite order": s.Other.SortingOrder = -1; break;
            case "hide": s.Thing.GameObject.SetActive(false); break;
            case "line colour": s.Line.Color = new EngineColor(0f, 0f, 1f); break;
            case "line width": s.Line.Width = 0.3f; break;
            case "line point": s.Line.SetPosition(1, new Vector3(2f, 1.5f, 0f)); break;
            // The line's object stands at (0, 1, 0). Read as local, its points at y = 1 land at y
            // = 2; with the object at the origin this switch would move nothing.
            case "line local point":
                s.Line.UseWorldSpace = false;
                break;
            // The step gives the started system time to emit. It also moves the clock on, which by
            // itself leaves the fingerprint alone, as the standing-frame test shows.
            case "particles": s.Sparks.Play(); s.Host.Step(1f / 60f); break;
            case "mesh material colour": s.Paint.Color = new EngineColor(0f, 1f, 0f); break;
            case "mesh material unlit": s.Paint.Unlit = true; break;
            case "mesh texture": s.Paint.MarkTextureChanged(); break;
            case "mesh slot": s.Box.SetMaterial(0, s.Glass); break;
            // No vertex is edited here, so the mark alone must reach the fingerprint.
            case "mesh changed": s.Box.Mesh!.MarkChanged(); break;
            case "mesh moved": s.Box.Transform.Position += new Vector3(0f, 0.01f, 0f); break;
            case "near clip": s.Camera.NearClip = 0.5f; break;
            case "far clip": s.Camera.FarClip = 200f; break;
            case "background": s.Camera.BackgroundColor = new EngineColor(0.2f, 0.2f, 0.2f); break;
            case "screen": s.Screen = new Vector2(1024, 768); break;
            case "camera moved": s.Camera.Transform.Position += new Vector3(0f, 0.01f, 0f); break;
            case "orthographic size": s.Camera.OrthographicSize = 6f; break;
            case "field of view": s.Camera.FieldOfView = 50f; break;
            case "sky top": s.Atmosphere.SkyTop = new EngineColor(0.1f, 0.1f, 0.5f); break;
            case "horizon": s.Atmosphere.Horizon = new EngineColor(1f, 0.8f, 0.8f); break;
            case "fog start": s.Atmosphere.FogStart = 10f; break;
            case "fog end": s.Atmosphere.FogEnd = 90f; break;
            case "fog strength": s.Atmosphere.FogStrength = 0.5f; break;
            case "atmosphere off": s.Atmosphere.Enabled = false; break;
            case "text": s.Label.Text = "hullo"; break;
            case "font size": s.Label.FontSize = 40f; break;
            // A lower limit shows only if the text is too big for its box and gets shrunk, so this
            // row leans on the long text and the 120 by 80 box in Build.
            case "fitted smaller": s.Label.MinFontSize = 8f; break;
            case "alignment": s.Label.Alignment = TextAlignment.Left; break;
            case "wrapped lines": s.Label.WordWrap = true; break;
            case "text colour": s.Label.Color = new EngineColor(0f, 0f, 0f); break;
            case "image colour": s.Button.Color = new EngineColor(0.5f, 0.5f, 1f); break;
            case "image picture": s.Button.Sprite = s.Picture; break;
            case "outline": s.Button.OutlineWidth = 4f; break;
            case "corner": s.Button.CornerRadius = 12f; break;
            case "keep aspect": s.Button.PreserveAspect = true; break;
            // Catches a row with no case here; without it the edit would do nothing and the
            // failure would blame the fingerprint.
            default: throw new ArgumentException($"no such change: {change}");
        }
    }

    /// <summary>
    /// Both views get the same objects, the atmosphere included; only the camera's place and
    /// projection differ.
    /// </summary>
    private static Scene Build(bool perspective)
    {
        var host = new GameHost();
        var cameraObject = host.CreateObject("Main Camera", perspective ? new Vector3(0f, 2f, 8f) : new Vector3(0f, 0f, 10f));
        cameraObject.Tag = EngineCamera.MainCameraTag;
        var camera = cameraObject.AddComponent(new EngineCamera { Orthographic = !perspective });
        var atmosphere = cameraObject.AddComponent(new Atmosphere());
        var picture = Sprite.Painted("dot", 1f, 1f, p => p.Fill(Shapes.Circle(0.5f, 0.5f, 0.5f), new SolidPaint(EngineColor.White)));
        var thing = host.CreateObject("Thing").AddComponent(new SpriteRenderer { Sprite = picture });
        // Stands 0.3 to the right of Thing, so the two dots, each one unit wide, overlap and their
        // sorting order matters.
        var other = host.CreateObject("Other", new Vector3(0.3f, 0f, 0f)).AddComponent(new SpriteRenderer { Sprite = picture, Color = new EngineColor(0f, 1f, 0f) });
        var line = host.CreateObject("Line", new Vector3(0f, 1f, 0f)).AddComponent(new LineStrip { Width = 0.2f, Color = new EngineColor(1f, 1f, 0f) });
        line.SetPositions([new Vector3(-2f, 1f, 0f), new Vector3(2f, 1f, 0f)]);
        var sparks = host.CreateObject("Sparks").AddComponent(new ParticleSystem { PlayOnEnable = false });
        var paint = new EngineMaterial("paint", new EngineColor(1f, 0f, 0f), new PixelImage(4, 4));
        var glass = new EngineMaterial("glass", new EngineColor(0.5f, 0.8f, 1f, 0.5f));
        var box = host.CreateObject("Box", new Vector3(0f, -1f, -2f)).AddComponent(new MeshRenderer { Mesh = MeshFactory.Box(Vector3.One) });
        box.Material = paint;
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect().Stretch());
        var label = host.CreateObject("Label", canvas.Transform);
        label.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(300f, 100f), SizeDelta = new Vector2(120f, 80f) });
        var text = label.AddComponent(new UIText { Text = "hello there little one" });
        var buttonObject = host.CreateObject("Button", canvas.Transform);
        buttonObject.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(900f, 100f), SizeDelta = new Vector2(160f, 90f) });
        var button = buttonObject.AddComponent(new UIImage());
        // One step before the scene is handed out, so that the first fingerprint is of a world
        // that has already run a frame.
        host.Step(1f / 60f);
        return new Scene
        {
            Host = host, Camera = camera, Atmosphere = atmosphere, Picture = picture, Thing = thing, Other = other, Line = line,
            Sparks = sparks, Box = box, Paint = paint, Glass = glass, Button = button, Label = text,
        };
    }
}
