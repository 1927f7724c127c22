/*
 * Drives the paint garage and the car choice headless and checks what a touch gives back: a ring
 * round the swatch, a click, a spray of paint, or a sound with a bounce. Each test builds its own
 * MenuScenePlay, sends in a tap by control name or a press by pixel, steps some frames, and then
 * reads the laid-out UI, the heard sounds, the particles or the object's scale. The two ring tests
 * share RingDrawn, which looks the ring up in the current layout.
 */
using System.Numerics;
using Brumbly.Engine.UI;
using Brumbly.Game.Cars;
using Brumbly.Game.Decor;
using Brumbly.Game.Flow;
using Brumbly.Game.Menus;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Menus;

public sealed class MenuTouchTests : GameTestBase
{
    /// <summary>
    /// Null means that the ring object exists but has no enabled graphic in the layout; a scene
    /// without the object makes Find throw instead.
    /// </summary>
    private static RectF? RingDrawn(MenuScenePlay play)
    {
        var ring = play.Find("Chosen Paint");
        foreach (var g in UIScreen.Of(play.Host).Layout())
            if (g.GameObject == ring && g.Enabled) return g.ScreenRect;
        return null;
    }

    [Fact]
    public void The_chosen_swatch_wears_a_ring_that_moves_with_a_click_to_each_swatch_touched()
    {
        var play = new MenuScenePlay(LogSink, BuildList.PaintGarage);
        Assert.Null(RingDrawn(play));
        foreach (var paint in new[] { BodyColor.Green, BodyColor.Black, BodyColor.Nebula })
        {
            // Tap steps 0.1 s itself, so the click and the moved ring can be read straight after
            // it.
            play.Tap($"Swatch {paint}");
            Assert.Contains(SceneKit.Sounds.Switch, DeviceSounds.Heard(play.Host));
            var ring = RingDrawn(play);
            Assert.NotNull(ring);
            Assert.True(Vector2.Distance(ring.Value.Center, play.RectOf($"Swatch {paint}").Center) < 1f, $"the ring is not on {paint}");
        }
    }

    [Fact]
    public void The_stored_paint_is_ringed_from_the_start()
    {
        // The paint is in the store before the scene is built, so the ring has to come from the
        // stored value and not from a touch.
        var play = new MenuScenePlay(LogSink, BuildList.PaintGarage, SettingsSeed.Store((ArcadeCarCustomization.PaintKey, (int)BodyColor.Sunset)));
        play.Step();
        var ring = RingDrawn(play);
        Assert.NotNull(ring);
        Assert.True(Vector2.Distance(ring.Value.Center, play.RectOf($"Swatch {BodyColor.Sunset}").Center) < 1f);
    }

    /// <summary>The flames spray hot colours, between orange and yellow, none dark; the other paints spray their own colour.</summary>
    [Theory]
    [InlineData(BodyColor.Black)]
    [InlineData(BodyColor.Blue)]
    [InlineData(BodyColor.Sleepy)]
    public void A_swatch_sprays_bright_colours_of_its_paint(BodyColor paint)
    {
        var play = new MenuScenePlay(LogSink, BuildList.PaintGarage);
        play.Tap($"Swatch {paint}");
        var spray = play.Host.FindFirst<ArcadeCarCustomization>()!.ps!;
        // Also guards the loop below, which would pass without checking anything if there were no
        // particles.
        Assert.True(spray.AliveCount > 5);
        var own = PaintArt.SprayColor(paint);
        foreach (var p in spray.Particles)
        {
            var c = p.Color;
            if (paint == BodyColor.Black)
            {
                // Flame colours: strong red, green from orange to yellow, little blue.
                Assert.True(c.R > 0.95f && c.G > 0.3f && c.B < 0.2f, $"a flame particle is {c}");
            }
            else
            {
                // The paint's colour or lighter, never darker.
                Assert.True(c.R >= own.R - 1e-3f && c.G >= own.G - 1e-3f && c.B >= own.B - 1e-3f, $"a {paint} particle is {c}");
            }
        }
    }

    [Theory]
    [InlineData(" Right")]
    [InlineData(" Left")]
    public void The_car_choice_arrows_click(string side)
    {
        var play = new MenuScenePlay(LogSink, BuildList.CarSelection);
        // The space in the suffix belongs to the object name. Tap looks the arrow up by name
        // again, so the three names found here must differ.
        var arrows = play.Host.Roots.SelectMany(MenuScenePlay.Tree).Where(o => o.Name.EndsWith(side) && o.GetComponent<UIButton>() != null).ToList();
        Assert.Equal(3, arrows.Count);
        foreach (var arrow in arrows)
        {
            // A second of quiet lets the last click fade from the heard sounds; otherwise the
            // check after the tap could be met by the arrow before.
            play.StepSeconds(1);
            Assert.DoesNotContain(SceneKit.Sounds.Switch, DeviceSounds.Heard(play.Host));
            play.Tap(arrow.Name);
            Assert.Contains(SceneKit.Sounds.Switch, DeviceSounds.Heard(play.Host));
        }
        Assert.Contains(SceneKit.Sounds.Switch, DeviceSounds.Heard(play.Host));
    }

    /// <summary>The garage's car and its spray can answer a press on them with a sound and a bounce.</summary>
    [Theory]
    [InlineData("Arcade Car")]
    [InlineData("Spray Can")]
    public void The_garage_car_and_spray_can_answer_a_touch(string name)
    {
        var play = new MenuScenePlay(LogSink, BuildList.PaintGarage);
        play.StepSeconds(0.5);
        // Matched by the start of the name because a car's name goes on with its model in
        // brackets. The tree also holds hidden cars, so the active one is picked.
        var thing = play.Host.Roots.SelectMany(MenuScenePlay.Tree).First(o => o.Name.StartsWith(name) && o.ActiveInHierarchy && o.GetComponent<TapReaction>() != null);
        var reaction = thing.GetComponent<TapReaction>()!;
        var scale = thing.Transform.LocalScale;
        var at = play.Pixel(thing.Transform.Position);
        play.DownAt(at);
        Assert.Equal(1, reaction.Taps);
        Assert.Contains(reaction.sound!, DeviceSounds.Heard(play.Host));
        // Measured while the finger is still down, three frames into the bounce.
        play.Step(3);
        Assert.True(thing.Transform.LocalScale.X > scale.X * 1.02f, $"{name} did not bounce");
        play.UpAt(at);
    }
}
