/*
 * Checks how Camera converts between screen pixels and world points, and which camera the host
 * treats as the main one. ScriptedInput supplies the screen size, so the results do not depend on
 * a real window. Screen points have their origin at the lower left, and their Z is the depth along
 * the camera's forward axis. The orthographic tests use worked numbers, while the perspective test
 * converts there and back and then compares two known directions.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;

namespace Brumbly.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Size is half the visible height in world units; the width follows from the screen's aspect
    /// ratio.
    /// </summary>
    private static (GameHost host, Camera cam) Ortho(int width, int height, float size, float camX = 0f, float camY = 0f)
    {
        var host = new GameHost(new HostOptions { Input = new ScriptedInput(width, height) });
        var cam = host.CreateObject("Main Camera", new Vector3(camX, camY, 0f)).AddComponent(new Camera { OrthographicSize = size });
        host.StepFrames(1);
        return (host, cam);
    }

    [Theory]
    // 16:9, half-height 5: the view is 17.78 × 10 units.
    [InlineData(1280, 720, 5f, 0f, 0f, 640f, 360f, 0f, 0f)]
    [InlineData(1280, 720, 5f, 0f, 0f, 0f, 0f, -8.888889f, -5f)]
    [InlineData(1280, 720, 5f, 0f, 0f, 1280f, 720f, 8.888889f, 5f)]
    [InlineData(1280, 720, 5f, 0f, 0f, 0f, 720f, -8.888889f, 5f)]
    [InlineData(1280, 720, 5f, 3f, -2f, 640f, 360f, 3f, -2f)]
    [InlineData(1280, 720, 5f, 3f, -2f, 960f, 540f, 7.444444f, 0.5f)]
    // 4:3 at half-height 6: 16 × 12 units.
    [InlineData(1024, 768, 6f, 0f, 0f, 512f, 384f, 0f, 0f)]
    [InlineData(1024, 768, 6f, 0f, 0f, 0f, 0f, -8f, -6f)]
    [InlineData(1024, 768, 6f, 0f, 0f, 1024f, 768f, 8f, 6f)]
    [InlineData(1024, 768, 6f, 1f, 1f, 256f, 576f, -3f, 4f)]
    public void Orthographic_screen_point_at_depth_0_lands_on_the_play_plane(
        int w, int h, float size, float camX, float camY, float sx, float sy, float wx, float wy)
    {
        var (_, cam) = Ortho(w, h, size, camX, camY);
        // At 720 pixels for 10 units there are 72 pixels per unit. With the camera at (3, −2), the
        // point (960, 540) lies (320, 180) pixels from the centre, or (4.444, 2.5) units, which
        // gives (7.444, 0.5).
        var world = cam.ScreenToWorld(new Vector3(sx, sy, 0f));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0f, world.Z, 5);

        // Converting back must return the same pixel, with a coarser tolerance because one unit
        // spans many pixels.
        var back = cam.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(0f, back.Z, 5);
    }

    [Fact]
    public void Orthographic_depth_is_measured_along_the_forward_axis()
    {
        var (_, cam) = Ortho(1280, 720, 5f);
        cam.Transform.Position = new Vector3(0, 0, 10);
        // The unturned camera looks along −Z, so depth 10 from z = 10 lands on z = 0.
        Assert.Equal(0f, cam.ScreenToWorld(new Vector3(640, 360, 10)).Z, 5);
        // The sideways offset of (2, 1) does not lengthen the depth, as it would if the distance
        // to the point were measured.
        Assert.Equal(10f, cam.WorldToScreen(new Vector3(2, 1, 0)).Z, 5);
    }

    [Fact]
    public void Perspective_screen_to_world_and_back_round_trips()
    {
        var host = new GameHost(new HostOptions { Input = new ScriptedInput(1280, 720) });
        var obj = host.CreateObject("cam", new Vector3(1, 4, 12));
        var cam = obj.AddComponent(new Camera { Orthographic = false, FieldOfView = 50f });
        obj.Transform.LookAt(new Vector3(0, 0, 0));

        // The samples include the centre, two opposite corners and depths from 0.5 to 20, so an
        // error in aspect ratio or depth scaling would not cancel out.
        foreach (var screen in new[] { new Vector3(640, 360, 5), new Vector3(0, 0, 3), new Vector3(1280, 720, 20), new Vector3(100, 600, 0.5f) })
        {
            var world = cam.ScreenToWorld(screen);
            var back = cam.WorldToScreen(world);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
            Assert.Equal(screen.Z, back.Z, 3);
        }
        // The screen centre lies on the camera's forward ray, and the top edge is half the view angle above it.
        var centre = cam.ScreenToWorld(new Vector3(640, 360, 8));
        // The camera is both moved and turned by LookAt, so this also checks that its transform is
        // applied.
        var expected = obj.Transform.Position + obj.Transform.Forward * 8f;
        Assert.True(Vector3.Distance(expected, centre) < 1e-3f);
        var top = cam.ScreenToWorld(new Vector3(640, 720, 8)) - obj.Transform.Position;
        float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(top), obj.Transform.Forward)) * Angles.Rad2Deg;
        // FieldOfView is the full vertical angle in degrees: 50 puts the top edge 25 above the
        // forward axis.
        Assert.Equal(25f, angle, 2);
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_else_the_first_active()
    {
        var host = new GameHost();
        // The untagged camera is created first, so picking by order alone would return the wrong
        // one in the first check.
        var first = host.CreateObject("a").AddComponent<Camera>();
        var tagged = host.CreateObject("b");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();
        Assert.Same(main, host.Rendering.MainCamera);
        // The tag counts only while its object is active; after this the choice falls back to the
        // remaining camera.
        tagged.SetActive(false);
        Assert.Same(first, host.Rendering.MainCamera);
        first.GameObject.SetActive(false);
        // With both cameras inactive the result is null, so callers have to be ready for that.
        Assert.Null(host.Rendering.MainCamera);
    }
}
