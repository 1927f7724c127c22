/*
 * Plays the whole side-view scene headless through SideViewPlay and checks what a player would
 * notice: steering, the camera, collected items, the end at the blockade, the choice of car and
 * the built-in player. Tests press or move the finger, step frames of 1/60 s, and read the scene's
 * objects, the device's sounds and the log. Tests about order subscribe to the event buses and
 * write each event into a list called road, which is then compared as a sequence. Long runs have a
 * frame limit, so a car that gets stuck fails an assertion instead of looping forever.
 */
using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Game.Events;
using Brumbly.Game.Fx;
using Brumbly.Game.Scenes;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

public sealed class SideViewSceneTests : GameTestBase
{
    private const float Right = 1000f, Left = 200f, Middle = SideViewPlay.Width / 2f;

    /// <summary>
    /// A null clip counts as not playing, so a missing sound fails the test that expects to hear
    /// it.
    /// </summary>
    private static bool Plays(GameHost host, AudioClip? clip) => clip != null && DeviceSounds.Heard(host).Contains(clip);

    private int MouseLines => LogSink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("Mouse position ", StringComparison.Ordinal));

    /// <summary>Error lines other than the game's fixed diagnostic texts.</summary>
    private List<string> Faults() => LogSink.Lines
        .Where(l => l.Level == LogLevel.Error)
        .Select(l => l.Message)
        .Where(m => !m.StartsWith("Mouse position ", StringComparison.Ordinal) && m is not ("GetParticle" or "Load RandomScene")
                    && !m.StartsWith("Velocity sqr maggnitude", StringComparison.Ordinal))
        .ToList();

    /// <summary>
    /// The second value is how many components of that car log the finger's position in each frame.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void Each_car_drives_right_on_the_right_half_left_on_the_left_half_and_not_from_the_middle_column(int car, int drivesReading)
    {
        var play = new SideViewPlay(LogSink, car);
        // The car gets one second without a finger before its starting position is read, so
        // movement from the start of the scene does not count as driving.
        play.Step(60);
        float x0 = play.CarAt.X;

        // A first touch exactly on the middle column keeps the drive at rest.
        play.Down(Middle);
        play.Step(60);
        Assert.Equal(0f, play.Controller.movement);
        Assert.InRange(play.CarAt.X, x0 - 0.05f, x0 + 0.05f);
        // The press runs one frame and Step 60 more, and each reading component logs once a frame:
        // 122 lines for cars 0 and 1, 61 for car 2.
        Assert.Equal(61 * drivesReading, MouseLines);

        play.Move(Right);
        play.Step(120);
        Assert.Equal(1f, play.Controller.movement);
        Assert.True(play.CarAt.X > x0 + 3f, $"car {car} only reached {play.CarAt.X} driving right");

        // Back on the middle the car keeps driving right; past it, it turns back.
        play.Move(Middle);
        Assert.Equal(1f, play.Controller.movement);
        float turnedAt = play.CarAt.X;
        play.Move(Left);
        // The car is still rolling right when the finger crosses over, so these four seconds have
        // to cover slowing down as well as getting 2 m to the left of turnedAt.
        play.Step(240);
        Assert.Equal(-1f, play.Controller.movement);
        Assert.True(play.CarAt.X < turnedAt - 2f, $"car {car} went from {turnedAt} to {play.CarAt.X} driving left");

        // Counted before the release, to show that the frame in which the finger lifts writes no
        // position line.
        int lines = MouseLines;
        play.Up(Left);
        Assert.Equal(0f, play.Controller.movement);
        Assert.Equal(lines, MouseLines);
        // Physics is null for a car without a CarPhysics2D; for such a car the controller's
        // movement is the only one to check.
        if (play.Physics is { } physics) Assert.Equal(0f, physics.movement);
        Assert.Empty(Faults());
    }

    [Fact]
    public void The_camera_follows_the_shown_car_sideways_only()
    {
        var play = new SideViewPlay(LogSink);
        var camera = play.Camera;
        Assert.Same(play.Body, camera.carTransform);
        // The offset is the camera's starting distance from the car, with 0.05 allowed for the car
        // shifting before the camera measures it.
        Assert.InRange(camera.offset.X, SideViewScene.CameraStartX - HillCourse.CarStartX - 0.05f, SideViewScene.CameraStartX - HillCourse.CarStartX + 0.05f);
        play.Down(Right);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            play.Step();
            var at = camera.Transform.Position;
            Assert.Equal(SideViewScene.CameraY, at.Y);
            Assert.Equal(0f, at.Z);
            // The pace (0.16 m a frame) is above the car's speed, so the camera keeps its distance.
            Assert.InRange(at.X - play.CarAt.X, camera.offset.X - 0.2f, camera.offset.X + 0.2f);
            lowest = MathF.Min(lowest, play.CarAt.Y);
            highest = MathF.Max(highest, play.CarAt.Y);
        }
        // Shows that the camera really travelled; the distance check in the loop would also hold
        // for a car that stood still.
        Assert.True(camera.Transform.Position.X > SideViewScene.CameraStartX + 15f);
        Assert.True(highest - lowest > 0.8f, "the car went over hills while the camera kept its height");
    }

    /// <summary>
    /// The flag tells how the item goes away: false means its object is destroyed, true means it is
    /// only switched off and stays alive.
    /// </summary>
    [Theory]
    [InlineData("Star", false)]
    [InlineData("Heart", false)]
    [InlineData("BlueDiamond", true)]
    public void An_item_the_car_drives_into_is_collected_with_an_effect_at_it_and_a_pop(string tag, bool hiddenNotDestroyed)
    {
        var play = new SideViewPlay(LogSink);
        var host = play.Host;
        // Takes the leftmost item with the tag, the first of its kind for a car driving right.
        // Items with other tags may be collected on the way.
        var item = host.Roots.Where(o => o.CompareTag(tag)).OrderBy(o => o.Transform.Position.X).First();
        var road = new List<string>();
        bool targetHit = false;
        MinigameEvents.OnCollected += () => road.Add("collected");
        // The item bobs, so the effect is compared with where it is at the moment it is touched.
        MinigameEvents.OnSpawnFX += p =>
        {
            // Items met earlier raise the same event, so the position tells them apart. IsAlive is
            // tested first, so the position of a destroyed item is never read.
            bool atItem = item.IsAlive && p == item.Transform.Position;
            road.Add(atItem ? "effect at the item" : "effect");
            // Written inside the handler, this shows that a burst is already active at the spot
            // when this listener is called.
            if (atItem) road.Add($"burst on {ParticleFXManager.Instance!.particleList.Any(o => o.ActiveSelf && o.Transform.Position == p)}");
            targetHit |= atItem;
        };
        AudioEvents.OnPop += () => road.Add($"pop, item {(item.IsAlive ? "in place" : "gone")}");

        play.Down(Right);
        // Allows 20 simulated seconds. The loop ends after the frame of the touch, so the pop can
        // still be checked while it sounds.
        for (int i = 0; i < 1200 && !targetHit; i++) play.Step();
        Assert.True(targetHit, $"the car never reached the {tag} at {item.Transform.Position}");
        var sound = host.FindFirst<Brumbly.Game.Audio.SFXManager>()!;
        Assert.True(Plays(host, sound.m_pop));

        int at = road.IndexOf("effect at the item");
        // The slice starts one entry before the effect, because the collected event comes first.
        // The pop must find the item still in place, since it is removed only later.
        Assert.Equal(new[] { "collected", "effect at the item", "burst on True", "pop, item in place" }, road.Skip(at - 1).Take(4));
        // Every item met before gave the same three events.
        Assert.Equal(road.Count(r => r == "collected") * 3 + 1, road.Count);
        // One more frame lets the removal finish, so that the item's final state can be read.
        play.Step();
        Assert.Equal(hiddenNotDestroyed, item.IsAlive);
        Assert.False(item.ActiveSelf && item.IsAlive);
        Assert.Empty(Faults());
    }

    [Fact]
    public void The_blockade_cheers_ends_the_session_the_wall_stops_the_car_and_the_next_minigame_starts()
    {
        var play = new SideViewPlay(LogSink);
        var host = play.Host;
        var road = new List<string>();
        AudioEvents.OnYay += () => road.Add("cheer");
        MinigameEvents.OnSessionEnded += n => road.Add($"session ended {n}");
        var sound = host.FindFirst<Brumbly.Game.Audio.SFXManager>()!;
        bool cheered = false;
        float furthest = float.MinValue;

        play.Down(Right);
        // Runs for at most 90 simulated seconds and stops as soon as another scene is active.
        for (int i = 0; i < 60 * 90 && host.Scenes.ActiveBuildIndex == BuildList.SideViewDrive; i++)
        {
            play.Step();
            // Gathered frame by frame, because the cheer may have finished, or its scene may be
            // gone, by the time the loop ends.
            cheered |= Plays(host, sound.m_yay);
            // The scene is checked again because the step just made may have changed it, and the
            // car's position only counts in the drive.
            if (host.Scenes.ActiveBuildIndex == BuildList.SideViewDrive && host.FindFirst<Car2DController>() is { } car)
                furthest = MathF.Max(furthest, car.Transform.Position.X);
        }

        // The comparison covers the whole list, so a second cheer or a second end of the session
        // would fail it, as would the wrong order.
        Assert.Equal(new[] { "cheer", "session ended 0" }, road);
        Assert.True(cheered, "the cheer was played");
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        Assert.Contains(host.Scenes.ActiveBuildIndex, BuildList.Minigames().Where(m => m != BuildList.SideViewDrive));
        // The car's middle got to the barrier and no further than half a car short of the wall's face.
        Assert.InRange(furthest, HillCourse.BlockadeX - SideViewScene.BodyWidth, HillCourse.WallX - 0.6f - SideViewScene.BodyWidth / 2f + 0.1f);
        Assert.Empty(Faults());
    }

    /// <summary>
    /// Null means that no choice is stored. A missing choice and the out-of-range values 13 and -4
    /// all show car 0, while 12 is still a valid index.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(12, 12)]
    [InlineData(13, 0)]
    [InlineData(-4, 0)]
    public void The_stored_car_alone_is_shown_and_followed(int? stored, int shown)
    {
        var play = new SideViewPlay(LogSink, stored);
        var choice = play.Host.FindFirst<Brumbly.Game.Sideview.Car2DSideViewCarSelect>()!;
        // Compares the active flag of every car in the list, so both a second visible car and a
        // missing one fail.
        Assert.Equal(Enumerable.Range(0, SideViewScene.Models.Count).Select(i => i == shown), choice.carsList.Select(c => c.ActiveSelf));
        Assert.Same(choice.carsList[shown].Transform, play.Body.Transform.Parent);
        // The hidden cars never started: only the shown one took the camera.
        Assert.Same(play.Body, play.Camera.carTransform);
        var controllers = new List<Car2DController>();
        // Inactive objects must be included, or the hidden cars' controllers would be left out and
        // the check below would prove nothing about them.
        foreach (var car in choice.carsList) car.GetComponentsInChildren(controllers, includeInactive: true);
        Assert.Single(controllers, c => c.rb != null);
    }

    [Fact]
    public void The_built_in_player_reaches_the_blockade_through_the_pointer_and_the_game_moves_on()
    {
        var play = new SideViewPlay(LogSink, autoplay: true);
        var host = play.Host;
        int releases = 0;
        bool held = false;
        // Allows 300 simulated seconds, more than the 90 of the held-finger run, because this
        // player lets go along the way.
        for (int i = 0; i < 60 * 300 && host.Scenes.ActiveBuildIndex == BuildList.SideViewDrive; i++)
        {
            play.Step();
            // Counts changes from held to free, so a long pause between two presses is one
            // release.
            if (held && !host.Input.PointerHeld) releases++;
            held = host.Input.PointerHeld;
            if (held) Assert.True(host.Input.PointerPosition.X > SideViewPlay.Width / 2f);
        }
        Assert.Contains(host.Scenes.ActiveBuildIndex, BuildList.Minigames().Where(m => m != BuildList.SideViewDrive));
        Assert.True(releases >= 3, $"the player let go {releases} times");
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        Assert.Empty(Faults());
    }
    /// <summary>
    /// The drive can end while the built-in player holds its finger down. It lets go on its way out, as a
    /// child's finger always comes up: the next minigame's player, which waits for a free pointer, plays on.
    /// </summary>
    [Theory]
    [InlineData(BuildList.DriveAndMatch)]
    [InlineData(BuildList.DrawAPath)]
    public void Left_while_the_built_in_player_holds_its_finger_the_next_minigame_is_played(int next)
    {
        // The player must be holding its finger when the scene changes, so the test first waits up
        // to ten seconds for a press.
        var play = new SideViewPlay(LogSink, autoplay: true);
        var host = play.Host;
        for (int i = 0; i < 600 && !host.Input.PointerHeld; i++) play.Step();
        Assert.True(host.Input.PointerHeld);

        host.Scenes.LoadScene(next);
        // The load is requested through LoadScene, and two frames are run before the new scene and
        // the free pointer are checked.
        play.Step(2);
        Assert.Equal(next, host.Scenes.ActiveBuildIndex);
        Assert.False(host.Input.PointerHeld);
        // Read after the switch, so that load is not counted. A higher number later means the next
        // minigame was played to its end and loaded another scene.
        int loads = host.Scenes.LoadCount;
        for (int i = 0; i < 60 * 90 && host.Scenes.LoadCount == loads; i++) play.Step();
        Assert.True(host.Scenes.LoadCount > loads, "the next minigame was never played through");
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.StartsWith(GameHost.FaultPrefix, StringComparison.Ordinal));
    }
}
