using System.Numerics;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Arcade;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

public sealed class ArcadeCarSizeTests : GameTestBase
{
    /// <summary>How wide the car's body is drawn, in pixels at 1280x720: its mesh's corners through the camera.</summary>
    private static float DrawnWidth(ArcadeScenePlay play)
    {
        var camera = play.Host.Rendering.MainCamera!;
        MeshRenderer? body = null;
        // The shown car's body; the cars not chosen are hidden.
        var renderers = new List<MeshRenderer>();
        foreach (var root in play.Host.Roots) root.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            if (r.GameObject.Name == "Body" && r.Mesh != null) body = r;
        var (min, max) = body!.Mesh!.Bounds();
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var s = camera.WorldToScreen(body.Transform.TransformPoint(corner));
            left = MathF.Min(left, s.X);
            right = MathF.Max(right, s.X);
        }
        return right - left;
    }

    /// <summary>
    /// Go held from the start to the barrier, and again with the finger lifted now and then: the car is
    /// never drawn narrower than 100 px, however fast it goes and however slow the frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, false)]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 30f, false)]
    [InlineData(1f / 15f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, false)]
    public void The_car_stays_big_all_the_way_up_the_road(float frameTime, bool letGo)
    {
        var play = new ArcadeScenePlay(LogSink, frameTime);
        var sphere = play.Sphere;
        var carBody = play.Body.GameObject;
        float narrowest = float.MaxValue, startZ = sphere.Position.Z, farthest = 0f;
        play.Press(play.Go);
        for (int frame = 0; frame < 40 / frameTime && play.Host.Scenes.ActiveBuildIndex == BuildList.ArcadeDrive; frame++)
        {
            if (letGo && frame % (int)(3f / frameTime) == (int)(2f / frameTime)) play.Release();
            if (letGo && frame % (int)(3f / frameTime) == 0 && !play.Host.Input.PointerHeld) play.Press(play.Go);
            play.Step();
            // At the barrier the session ends and the car is put away.
            if (!carBody.IsAlive || !carBody.ActiveInHierarchy) break;
            narrowest = MathF.Min(narrowest, DrawnWidth(play));
            farthest = MathF.Max(farthest, startZ - sphere.Position.Z);
        }
        Assert.True(farthest > ArcadeDriveScene.RoadLength * 0.8f, $"the car only got {farthest:0} units up the road");
        Assert.True(narrowest >= 100f, $"the car was drawn {narrowest:0} px wide");
    }
}
