using Brumbly.Engine.Rendering;
using Brumbly.Game.Decor;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Game.Tests.Menus;

public sealed class HomeSceneryTapTests : GameTestBase
{
    /// <summary>Each piece of the home screen a child presses answers: its sound plays and it moves (a squash, or a hop for the ball and crate).</summary>
    [Theory]
    [InlineData("Sun Face")]
    [InlineData("Tree")]
    [InlineData("Small Tree")]
    [InlineData("Letter 1")]
    [InlineData("Letter 5")]
    [InlineData("Toy Car")]
    [InlineData("Ball")]
    [InlineData("Box")]
    public void A_tap_on_the_home_scenery_is_answered_with_a_sound_and_a_motion(string name)
    {
        var play = new MenuScenePlay(LogSink, BuildList.Home);
        play.StepSeconds(2.5);
        var thing = play.Find(name);
        var reaction = thing.GetComponent<TapReaction>()!;
        var body = thing.GetComponent<Rigidbody2D>();
        var scale = thing.Transform.LocalScale;
        float rise = body?.Velocity.Y ?? 0f;

        // The middle of its picture (a tree stands on its foot), away from the buttons before it.
        var sprite = thing.GetComponent<SpriteRenderer>()!.Sprite!;
        var middle = sprite.Min + new System.Numerics.Vector2(sprite.Width, sprite.Height) / 2f;
        var at = play.Pixel(thing.Transform.TransformPoint(new System.Numerics.Vector3(middle, 0f)));
        // The small tree peeks out at the left of the garage button.
        if (name == "Small Tree") at.X -= 62f;
        play.DownAt(at);
        Assert.Equal(1, reaction.Taps);
        Assert.Contains(reaction.sound!, DeviceSounds.Heard(play.Host));
        play.Step(3);
        if (body != null) Assert.True(body.Velocity.Y > rise + 2f, $"{name} did not hop");
        else Assert.True(thing.Transform.LocalScale.X > scale.X * 1.03f, $"{name} did not squash");
        play.UpAt(at);
        play.StepSeconds(1);
        if (body == null) Assert.Equal(scale, thing.Transform.LocalScale);
    }
}
