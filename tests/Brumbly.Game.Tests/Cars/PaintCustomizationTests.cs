/*
 * Follows a paint choice from the touched swatch to the spray, the cars' materials and the
 * settings, using GarageRig as the scene. Much of the proof is in the log: the components write
 * fixed messages, and their order and number show who reacted. Because rigs in one test share the
 * LogSink, tests clear it when earlier lines would blur the count. Paints are compared by
 * instance, since the materials come from one common list.
 */
using Brumbly.Engine.Maths;
using Brumbly.Engine.Settings;
using Brumbly.Game.Cars;
using Brumbly.Game.Events;
using Brumbly.Game.Menus;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Cars;

public sealed class PaintCustomizationTests : GameTestBase
{
    [Fact]
    public void Touching_the_nebula_swatch_sprays_its_colour_for_two_seconds_and_paints_every_body_slot_only()
    {
        var rig = new GarageRig(LogSink);
        Assert.False(rig.Spray.GameObject.ActiveSelf);
        // One line per car, written while the scene starts, names the body each car found. The log
        // is cleared afterwards so that the next check sees the touch alone.
        Assert.Equal(new[] { "Transforms children are Body 0", "Transforms children are Body 1" },
            LogSink.Lines.Select(l => l.Message).Where(m => m.StartsWith("Transforms")));

        LogSink.Lines.Clear();
        rig.Tap(BodyColor.Nebula);
        Assert.True(rig.Spray.GameObject.ActiveSelf);
        Assert.Equal(PaintArt.BaseColor(BodyColor.Nebula), rig.Spray.StartColor);
        // The order shows the path of a touch: the spray starts, the two cars are told one after
        // the other, and the menu item logs last.
        Assert.Equal(new[] { "Emit spray", "OnSkinSelected", "OnSkinSelected", "SelectedSkinItem" }, LogSink.Lines.Select(l => l.Message));
        Assert.Same(rig.Paint(BodyColor.Nebula), rig.Customization.CurrentBodyMat);

        // Car 0 paints slot 0, car 1 slot 1; the other slots keep the scene's materials.
        for (int car = 0; car < 2; car++)
            for (int slot = 0; slot < 5; slot++)
                Assert.Same(slot == car ? rig.Paint(BodyColor.Nebula) : rig.SceneMaterials[car][slot], rig.Bodies[car].Materials[slot]);

        rig.Step(0.5);
        Assert.True(rig.Spray.AliveCount > 0, "no paint came out of the spray");
        // Each drop is the paint's colour or a lighter shade of it, up to the spray's mix.
        var own = PaintArt.BaseColor(BodyColor.Nebula);
        // The mix is the upper bound for each colour channel and the paint itself the lower one,
        // with 1e-4 allowed for rounding.
        var light = PaintArt.SprayMix(own);
        Assert.Equal(light, rig.Spray.StartColorMix);
        Assert.All(rig.Spray.Particles.ToArray(), p =>
        {
            Assert.InRange(p.Color.R, own.R - 1e-4f, light.R + 1e-4f);
            Assert.InRange(p.Color.G, own.G - 1e-4f, light.G + 1e-4f);
            Assert.InRange(p.Color.B, own.B - 1e-4f, light.B + 1e-4f);
        });
        // Together with the half second above this makes 1.95 s, just short of the two-second
        // stop. The next 0.1 s passes it, at 2.05 s.
        rig.Step(1.45);
        Assert.True(rig.Spray.GameObject.ActiveSelf);
        rig.Step(0.1);
        Assert.False(rig.Spray.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_touch_restarts_the_spray_in_its_colour_and_the_first_touchs_stop_ends_it_early()
    {
        var rig = new GarageRig(LogSink);
        rig.Tap(BodyColor.Red);
        double first = rig.Host.Time.TimeAsDouble;
        // At 1.5 s the first touch's stop is still pending. It comes due at 2 s and ends the
        // second spray after about half a second.
        rig.Step(1.5);
        rig.Tap(BodyColor.Cyan);
        Assert.Equal(PaintArt.BaseColor(BodyColor.Cyan), rig.Spray.StartColor);
        Assert.Same(rig.Paint(BodyColor.Cyan), rig.Bodies[0].Materials[0]);
        while (rig.Spray.GameObject.ActiveSelf) rig.Host.Step(1 / 60f);
        double off = rig.Host.Time.TimeAsDouble - first;
        // The upper limit allows one and a half frames, because the spray can only be seen to go
        // off at the end of a frame.
        Assert.InRange(off, 2.0, 2.0 + 1.5 / 60);
        // The second touch's own stop later switches off nothing new, and a third spray still works.
        rig.Step(2.0);
        Assert.False(rig.Spray.GameObject.ActiveSelf);
        Assert.Equal(2, LogSink.Count("Emit spray"));
    }

    [Fact]
    public void The_same_swatch_twice_gives_the_same_paint_and_a_second_spray()
    {
        var rig = new GarageRig(LogSink);
        rig.Tap(BodyColor.Sunset);
        // 2.2 s is past the stop, so the second touch has to switch on a spray that is off, not
        // one still running.
        rig.Step(2.2);
        rig.Tap(BodyColor.Sunset);
        Assert.True(rig.Spray.GameObject.ActiveSelf);
        Assert.Same(rig.Paint(BodyColor.Sunset), rig.Bodies[1].Materials[1]);
        Assert.Equal(2, LogSink.Count("Emit spray"));
    }

    [Fact]
    public void A_paint_outside_the_sixteen_keeps_the_last_one_and_the_cars_apply_it_again()
    {
        var rig = new GarageRig(LogSink);
        rig.Tap(BodyColor.Green);
        // Sixteen is one past the last paint and has no swatch, so the event is raised directly.
        // The cars are still told, which makes four messages: two cars, two events. The stored
        // value stays at green.
        CustomizationEvents.CarSkinChangeMethod((BodyColor)16);
        Assert.Same(rig.Paint(BodyColor.Green), rig.Customization.CurrentBodyMat);
        Assert.Same(rig.Paint(BodyColor.Green), rig.Bodies[0].Materials[0]);
        Assert.Equal(4, LogSink.Count("OnSkinSelected"));
        Assert.Equal((int)BodyColor.Green, rig.Host.Settings.GetInt(ArcadeCarCustomization.PaintKey));
    }

    [Fact]
    public void Before_any_paint_the_bodies_keep_their_own_materials()
    {
        var rig = new GarageRig(LogSink);
        // Announces a selection though no colour was ever chosen. Both cars hear it and log, but
        // have no paint to apply.
        CustomizationEvents.SkinSelectedMethod();
        for (int car = 0; car < 2; car++) Assert.Equal(rig.SceneMaterials[car], rig.Bodies[car].Materials);
        Assert.Equal(2, LogSink.Count("OnSkinSelected"));
    }

    [Fact]
    public void Odd_cars_ignore_the_paint_a_bad_slot_still_logs_and_a_missing_body_logs_an_empty_name()
    {
        var rig = new GarageRig(LogSink, bodySlots: new[] { 2, -1, 1 });
        // Car 1 has no body, so its message ends after the prefix. Cars 0 and 2 log a body name
        // and are not counted here.
        Assert.Equal(1, LogSink.Count("Transforms children are "));
        rig.Tap(BodyColor.Blue);
        // Slot 2 exists on the five-slot body, yet this car must not be painted there or in any
        // other slot.
        Assert.Equal(rig.SceneMaterials[0], rig.Bodies[0].Materials);
        Assert.Same(rig.Paint(BodyColor.Blue), rig.Bodies[1].Materials[1]);
        // The slot-2 car and the slot-1 car log; the car without a body renderer does not.
        Assert.Equal(2, LogSink.Count("OnSkinSelected"));
    }

    [Fact]
    public void Without_a_spray_a_touch_still_paints_and_without_the_shop_nothing_breaks()
    {
        var rig = new GarageRig(LogSink, withSpray: false);
        rig.Tap(BodyColor.Purple);
        Assert.Same(rig.Paint(BodyColor.Purple), rig.Bodies[0].Materials[0]);
        // The message is logged even with no spray present, so it shows that the touch was handled
        // and not that particles came out.
        Assert.Equal(1, LogSink.Count("Emit spray"));

        LogSink.Lines.Clear();
        var bare = new GarageRig(LogSink, withCustomization: false);
        bare.Tap(BodyColor.Purple);
        // Without the shop no one passes the colour on to the cars, so the menu item's own message
        // is all that remains. The start-up lines about children are filtered out.
        Assert.Equal(new[] { "SelectedSkinItem" }, LogSink.Lines.Where(l => l.Level == Engine.Logging.LogLevel.Error && !l.Message.StartsWith("Transforms")).Select(l => l.Message));
        Assert.Equal(bare.SceneMaterials[0], bare.Bodies[0].Materials);
        // Leaving out the first letter matches both "Exception" and "exception".
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.Contains("xception"));
    }

    [Fact]
    public void The_paint_is_stored_and_a_car_in_a_fresh_scene_reads_it_back()
    {
        var store = new MemorySettingsStore();
        var rig = new GarageRig(LogSink, store);
        rig.Tap(BodyColor.Sleepy);
        rig.Host.Settings.Flush();
        // Opens the store afresh, past the host's own settings, to show that the flush really
        // wrote the value.
        Assert.Equal((int)BodyColor.Sleepy, new StoredSettings(store, new()).GetInt(ArcadeCarCustomization.PaintKey));

        var again = new GarageRig(LogSink, store);
        for (int car = 0; car < 2; car++)
            for (int slot = 0; slot < 5; slot++)
                Assert.Same(slot == car ? rig.Paint(BodyColor.Sleepy) : again.SceneMaterials[car][slot], again.Bodies[car].Materials[slot]);
        // Nothing was tapped in the second rig and its customization holds no paint, so the cars
        // must have taken theirs from the stored index.
        Assert.Null(again.Customization.CurrentBodyMat);
    }

    /// <summary>
    /// Valid paints run from 0 to 15, so 16 and -1 are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(16)]
    [InlineData(-1)]
    public void With_no_stored_paint_or_a_stored_value_that_is_no_paint_a_car_keeps_its_own(int? stored)
    {
        var store = stored is int s ? SettingsSeed.Store((ArcadeCarCustomization.PaintKey, s)) : new MemorySettingsStore();
        var rig = new GarageRig(LogSink, store);
        Assert.Equal(rig.SceneMaterials[0], rig.Bodies[0].Materials);
    }

    [Fact]
    public void Leaving_the_garage_unsubscribes_every_paint_listener()
    {
        var rig = new GarageRig(LogSink);
        // The customization is the one listener for colour changes, and the two cars are the
        // listeners for selections.
        Assert.Equal(1, CustomizationBus.Of(rig.Host).OnCarSkinChange.Count);
        Assert.Equal(2, CustomizationBus.Of(rig.Host).OnSkinSelected.Count);
        rig.Host.Scenes.LoadScene(1);
        // The listeners are counted after a frame in the new scene, once the change of scene has
        // gone through.
        rig.Host.Step(1 / 60f);
        Assert.Equal(0, Buses.TotalListeners(rig.Host));
    }

    [Fact]
    public void The_turntable_turns_once_every_eighteen_seconds_at_its_default_speed()
    {
        var host = new Engine.Core.GameHost();
        var table = host.CreateObject("table");
        var turntable = table.AddComponent<Turntable>();
        // At 20 degrees a second a full turn takes 360 / 20 = 18 s, so the 9 s step below is a
        // half turn of 180 degrees.
        Assert.Equal(20f, turntable.speed);
        table.Transform.Rotation = Engine.Maths.Angles.FromEuler(new System.Numerics.Vector3(10f, 0f, 0f));
        var start = table.Transform.Rotation;
        host.StepSeconds(9.0);
        Assert.InRange(table.Transform.EulerAngles.Y, 179f - 0.5f, 181f + 0.5f);
        host.StepSeconds(9.0);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is what must be close to 1.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(start, table.Transform.Rotation)) > 0.9999f);
        // Turning about the world's vertical keeps the tilt's axis in the horizontal plane.
        Assert.InRange(table.Transform.Up.Y, 0.98f, 0.99f);
    }
}
