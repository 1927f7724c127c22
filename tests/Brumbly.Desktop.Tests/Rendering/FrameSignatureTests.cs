/*
 * Builds a small scene with a camera, a sprite, a text label and an idle particle system, then
 * compares FrameSignature.Of before and after one change. The theory runs once for each name in
 * Changes, on a fresh host, so a failure points at the one kind of change the fingerprint misses.
 */
using System.Numerics;
using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;
using EngineColor = Brumbly.Engine.Maths.Color;
using EngineCamera = Brumbly.Engine.Rendering.Camera;

namespace Brumbly.Desktop.Tests.Rendering;

/// <summary>Frames that look alike share a fingerprint; anything the child would see change gives another.</summary>
public sealed class FrameSignatureTests
{
    /// <summary>
    /// These names must match the switch below: one without a case changes nothing and fails the
    /// last assertion.
    /// </summary>
    public static TheoryData<string> Changes => new() { "move", "turn", "tint", "picture", "text", "screen", "camera", "hide", "particles" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_visible_change_changes_the_fingerprint(string change)
    {
        using var host = new GameHost();
        var camera = host.CreateObject("Main Camera").AddComponent(new EngineCamera { Orthographic = true });
        var sprite = Sprite.Painted("dot", 1f, 1f, _ => { });
        var thing = host.CreateObject("Thing").AddComponent(new SpriteRenderer { Sprite = sprite });
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect().Stretch());
        var label = host.CreateObject("Label", canvas.Transform);
        label.AddComponent(new UIRect().Stretch());
        var text = label.AddComponent(new UIText { Text = "hello" });
        // Kept from playing on its own, so that the "particles" case is what brings it to life.
        var sparks = host.CreateObject("Sparks").AddComponent(new ParticleSystem { PlayOnEnable = false });
        host.Step(1f / 60f);
        var screen = new Vector2(1280, 720);

        long before = FrameSignature.Of(host.Rendering, screen, frame: 1);
        // Nothing but the frame number differs, so it must not enter the fingerprint.
        Assert.Equal(before, FrameSignature.Of(host.Rendering, screen, frame: 2));

        switch (change)
        {
            case "move": thing.Transform.Position += new Vector3(0.01f, 0f, 0f); break;
            case "turn": thing.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f); break;
            case "tint": thing.Color = new EngineColor(1f, 0f, 0f); break;
            // The sprite object stays the same and its painter draws nothing, so the repaint
            // itself has to show in the fingerprint.
            case "picture": sprite.Repaint(); break;
            case "text": text.Text = "hullo"; break;
            case "screen": screen = new Vector2(1024, 768); break;
            case "camera": camera.OrthographicSize = 6f; break;
            case "hide": thing.GameObject.SetActive(false); break;
            // Play alone is followed by a step, which gives the system time to emit.
            case "particles": sparks.Play(); host.Step(1f / 60f); break;
        }
        Assert.NotEqual(before, FrameSignature.Of(host.Rendering, screen, frame: 3));
    }
}
