/*
 * Plays the drive-and-match scene with seeded boards and simulated drags, and checks the board,
 * the drag rules, the match count and the session that runs across reloads. Most tests begin with
 * Started, which lets the truck finish rolling in, because the slots ride on it and hold still
 * only then. PlayRound solves one board up to its end signal, and the session tests chain it.
 * Scene starts, session ends and load requests are read from log messages, so the sink given to
 * PlayRound or Starts has to be the one its MatchPlay was built with.
 */
using System.Numerics;
using Brumbly.Engine.Animation;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Flow;
using Brumbly.Game.Match;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Match;

/// <summary>The drive-and-match scene from the build list, played with a scripted finger.</summary>
public sealed class MatchSceneTests : GameTestBase
{
    /// <summary>
    /// Used both to compare with ActiveBuildIndex and to find the scene's start lines in the log.
    /// </summary>
    private const int Scene = BuildList.DriveAndMatch;

    private static MatchPlay Started(MemoryLogSink log, int seed = 1)
    {
        // The seed decides the board, so a test that passes the same seed gets the same shapes and
        // places.
        var play = new MatchPlay(log, seed);
        // The truck rolls in first; the board is ready before the first frame.
        play.StepSeconds(DriveAndMatchScene.IntroSeconds + 0.1);
        return play;
    }

    /// <summary>
    /// Looked up afresh on each call, since a reload destroys the truck and a reference taken
    /// earlier then points to a dead one.
    /// </summary>
    private static DriveAndMatchCar Car(MatchPlay play) => play.Host.FindFirst<DriveAndMatchCar>()!;

    /// <summary>
    /// The space and bracket after the number belong to the match: without them scene 1 would also
    /// count the starts of scene 12.
    /// </summary>
    private static int Starts(MemoryLogSink log, int scene) => log.Lines.Count(l => l.Message.StartsWith($"Scene {scene} ("));

    /// <summary>Drags every loose piece onto its own slot and waits until the scene starts again or the session ends.</summary>
    private static void PlayRound(MatchPlay play, MemoryLogSink log)
    {
        // Both counts are taken before playing, because the sink may already hold earlier rounds;
        // only growth beyond them shows that this round ended.
        int loads = play.Host.Scenes.LoadCount;
        int ends = log.Count("OnGameSessionEnded?");
        // A reloaded scene plays its intro again, and the slots must stand still before their
        // positions are used as drop targets. Right after Started this is only extra waiting.
        play.StepSeconds(DriveAndMatchScene.IntroSeconds + 0.1);
        // Start and target are read just before each drag, so a position changed by the drag
        // before it is still right.
        foreach (var piece in play.Pieces())
            play.Drag(piece.Transform.Position, play.SlotFor(piece).Transform.Position);
        // The end comes about three seconds after the last match, so four seconds leave some room
        // without hiding a round that hangs.
        Assert.True(play.StepUntil(() => log.Count("OnGameSessionEnded?") > ends, 4), "the round did not end");
        // When the end is logged, the reload must already be counted, or, after the last round of
        // a session, the random scene must have been requested.
        Assert.True(play.Host.Scenes.LoadCount > loads || log.Contains("Load RandomScene"));
    }

    [Fact]
    public void Every_board_has_two_slots_of_different_shapes_and_one_piece_of_each_away_from_them_in_random_order()
    {
        // Keyed by shape of the first slot, then of the second, so circle-square and square-circle
        // style swaps count apart: three shapes give 3 × 2 = 6 possible pairs.
        var pairs = new Dictionary<(MatchShape, MatchShape), int>();
        int firstSlotsPieceFirst = 0;
        const int Seeds = 300;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var play = new MatchPlay(new MemoryLogSink(), seed);
            // One frame only, so the truck is still at the start of its way in when the distances
            // below are checked.
            play.Step();
            var slots = play.Slots();
            var pieces = play.Pieces();
            Assert.Equal(2, slots.Count);
            Assert.Equal(2, pieces.Count);
            // Looked at for one seed only, as the templates are not part of the random draw.
            if (seed == 1)
            {
                // Nine piece templates (three colours of each shape) and three slot templates, all switched off.
                var templates = play.Host.Roots.Where(r => (r.Name.Contains(" Piece ") && !r.Name.EndsWith("Position")) || r.Name.EndsWith(" Slot")).ToList();
                // The two loose pieces are roots whose names pass the same filter, so they come on
                // top of the twelve templates. The two slots on the board hang under their
                // position objects and are not roots.
                Assert.Equal(12 + 2, templates.Count);
                Assert.Equal(12, templates.Count(t => !t.ActiveSelf));
                // With any gravity a loose piece would fall away from its place before a finger
                // reached it.
                Assert.All(pieces, p => Assert.Equal(0f, p.GameObject.GetComponent<Brumbly.Physics.Physics2D.Rigidbody2D>()!.GravityScale));
            }
            // The parent's name tells which slot is which, so the order in which Slots returns
            // them does not matter.
            var a = slots.Single(s => s.Transform.Parent!.GameObject.Name == "First Slot Position");
            var b = slots.Single(s => s.Transform.Parent!.GameObject.Name == "Second Slot Position");
            Assert.NotEqual(a.matchShape, b.matchShape);
            // Both sides are sorted because only the set of shapes has to agree here; which piece
            // lies where is counted separately below.
            Assert.Equal(new[] { a.matchShape, b.matchShape }.Order(), pieces.Select(p => p.matchShape).Order());
            pairs[(a.matchShape, b.matchShape)] = pairs.GetValueOrDefault((a.matchShape, b.matchShape)) + 1;
            // Exact equality works because an untouched piece stands precisely on one of the two
            // constants, as asserted in the loop below.
            if (pieces.Single(p => p.matchShape == a.matchShape).Transform.Position == DriveAndMatchScene.FirstPiecePosition) firstSlotsPieceFirst++;

            // Nowhere on the truck's way in does a slot come near a piece.
            foreach (var piece in pieces)
            {
                Assert.Null(piece.Transform.Parent);
                Assert.Contains(piece.Transform.Position, new[] { DriveAndMatchScene.FirstPiecePosition, DriveAndMatchScene.SecondPiecePosition });
                // Only the heights are compared, since the truck drives along X: a gap in Y larger
                // than half of both sizes together rules out an overlap at every X it passes.
                foreach (var slot in slots)
                    Assert.True(MathF.Abs(piece.Transform.Position.Y - slot.Transform.Position.Y) > (DriveAndMatchScene.PieceSize + DriveAndMatchScene.SlotSize) / 2f);
            }
            // Each seed builds a whole host, so it is released before the next one is made.
            play.Host.Dispose();
        }
        Assert.Equal(6, pairs.Count);
        // 300 seeds over 6 pairs make 50 each on average, and 25 to 75 is accepted.
        Assert.All(pairs.Values, n => Assert.InRange(n, Seeds / 6 - 25, Seeds / 6 + 25));
        // Evenly shared places would give 150, and 115 to 185 is accepted; a piece that always lay
        // on the side of its own slot would give 0 or 300.
        Assert.InRange(firstSlotsPieceFirst, Seeds / 2 - 35, Seeds / 2 + 35);
    }

    [Fact]
    public void Pieces_and_slots_are_big_enough_for_a_small_finger_and_the_slots_far_enough_apart_that_a_piece_never_touches_both()
    {
        var play = Started(LogSink);
        var camera = play.Host.Rendering.MainCamera!;
        float shorter = Math.Min(play.Host.Input.ScreenWidth, play.Host.Input.ScreenHeight);
        // The orthographic size is half the visible height in world units, so a size of 5 on a
        // screen 1000 pixels high makes 100 pixels a unit.
        float pixelsPerUnit = play.Host.Input.ScreenHeight / (2f * camera.OrthographicSize);
        // The drawn size and the touch circle are separate constants, so each has to reach 12
        // percent of the shorter screen side by itself.
        Assert.True(DriveAndMatchScene.PieceSize * pixelsPerUnit >= 0.12f * shorter);
        Assert.True(2f * DriveAndMatchScene.PieceRadius * pixelsPerUnit >= 0.12f * shorter);
        var slots = play.Slots();
        float apart = Vector3.Distance(slots[0].Transform.Position, slots[1].Transform.Position);
        // A held piece is larger by PickUpGrowth, so its grown radius counts. Halfway between the
        // slots it would touch both as soon as their distance was no more than twice the two radii
        // together.
        Assert.True(apart > 2f * (DriveAndMatchScene.PieceRadius * DragAndDrop.PickUpGrowth + DriveAndMatchScene.SlotRadius), $"slots {apart} apart");
    }

    [Fact]
    public void A_piece_picked_up_grows_pops_and_follows_the_finger_at_the_distance_it_was_grasped()
    {
        var play = Started(LogSink);
        var piece = play.Pieces()[0];
        var start = piece.Transform.Position;
        // Deliberately off centre: a piece that jumped to put its middle under the finger would
        // pass with a centred grasp.
        var grasp = start + new Vector3(0.4f, -0.3f, 0f);
        // Drops the sounds of the intro, so that the lists below hold only what this touch causes.
        play.Played.Clear();

        play.Down(grasp);
        Assert.Equal(new[] { ClipNames.Pop }, play.Played);
        // The growth takes several frames; after eight it must have reached the full 1.3.
        play.Step(8);
        Assert.True(Vector3.Distance(new Vector3(1.3f), piece.Transform.LocalScale) < 1e-5f, $"scale {piece.Transform.LocalScale}");
        var to = new Vector3(1f, 0.5f, 0f);
        play.Move(to);
        // start - grasp is (-0.4, 0.3, 0), so a finger at (1, 0.5) must hold the piece at (0.6,
        // 0.8).
        Assert.True(Vector3.Distance(to + (start - grasp), piece.Transform.Position) < 1e-3f, $"piece at {piece.Transform.Position}");
        Assert.Equal(0f, piece.Transform.Position.Z);
        Assert.True(piece.GameObject.GetComponent<DragAndDrop>()!.isDragging);
        // Still only the pop from picking it up: growing and moving add no sound.
        Assert.Single(play.Played);
    }

    [Fact]
    public void A_touch_on_open_ground_picks_nothing_up_and_a_touch_on_a_slot_neither()
    {
        var play = Started(LogSink);
        var pieces = play.Pieces();
        // ToList copies the positions now; a lazy query would read them after the drags and
        // compare the pieces with themselves.
        var at = pieces.Select(p => p.Transform.Position).ToList();
        play.Played.Clear();

        // The first drag starts on empty ground and the second on a slot, and each covers some
        // distance, so anything wrongly picked up would be seen to move.
        play.Drag(new Vector3(0f, 3.5f, 0f), new Vector3(2f, 0f, 0f));
        play.Drag(play.Slots()[0].Transform.Position, new Vector3(0f, 3f, 0f));
        play.StepSeconds(0.3);

        Assert.Empty(play.Played);
        Assert.Equal(at, pieces.Select(p => p.Transform.Position));
        Assert.All(pieces, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        Assert.All(play.Slots(), s => Assert.Equal(Vector3.One, s.Transform.LocalScale));
    }

    [Fact]
    public void A_piece_let_go_on_the_other_slot_jumps_back_on_open_ground_stays_and_in_its_own_slot_snaps_in_and_counts_once()
    {
        var play = Started(LogSink);
        var piece = play.Pieces()[0];
        var start = piece.Transform.Position;
        var car = Car(play);

        play.Drag(start, play.OtherSlot(piece).Transform.Position);
        // Two frames are enough for the return, and the piece must be exactly at its start because
        // the next drag grasps it there.
        play.Step(2);
        Assert.Equal(start, piece.Transform.Position);
        Assert.False(piece.IsMatched);

        // Away from both slots, so neither the jump back nor the snap applies and the piece stays
        // where it was let go.
        var ground = new Vector3(0.5f, 3.6f, 0f);
        play.Drag(start, ground);
        // Gives the piece time to shrink from its held size back to one.
        play.StepSeconds(0.3);
        Assert.True(Vector3.Distance(ground, piece.Transform.Position) < 1e-4f, $"piece at {piece.Transform.Position}");
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        Assert.Equal(0, car.count);

        play.Played.Clear();
        var slot = play.SlotFor(piece);
        // Let go 0.6 to the right and 0.5 above the middle, about 0.78 units off, to show that a
        // near drop is enough and the snap does the rest.
        play.Drag(ground, slot.Transform.Position + new Vector3(0.6f, 0.5f, 0f));
        play.StepSeconds(0.3);
        Assert.True(piece.IsMatched);
        Assert.Same(slot.Transform, piece.Transform.Parent);
        Assert.True(Vector3.Distance(slot.Transform.Position, piece.Transform.Position) < 1e-4f);
        // The piece is now a child of the slot, so its world scale is checked; a local scale of
        // one would not reveal a scaled parent.
        Assert.Equal(Vector3.One, piece.Transform.LossyScale);
        Assert.Equal(1, car.count);
        // Exactly one pick-up and one placing, in this order, because the list was cleared just
        // before the drag.
        Assert.Equal(new[] { ClipNames.Pop, ClipNames.CardPlace }, play.Played);

        // Resting there, or pulled out and put back, it counts no more.
        play.StepSeconds(1);
        play.Drag(slot.Transform.Position, new Vector3(0f, 3f, 0f));
        play.Drag(new Vector3(0f, 3f, 0f), slot.Transform.Position);
        play.StepSeconds(0.3);
        Assert.Equal(1, car.count);
        Assert.Same(slot.Transform, piece.Transform.Parent);
        Assert.Equal(1, play.Played.Count(c => c == ClipNames.CardPlace));
        // A second count for the same piece would bring the total to two and send the truck off
        // with the other piece still on the ground.
        Assert.NotEqual(DriveAndMatchCar.OutroState, play.Host.FindFirst<Animator>()!.CurrentState);
    }

    /// <summary>A finger that slides off the screen (a mouse leaving the window) with a piece must not lose it where no finger can reach.</summary>
    [Theory]
    [InlineData(25f, 0f)]
    [InlineData(-25f, 0f)]
    [InlineData(0f, 18f)]
    [InlineData(0f, -18f)]
    [InlineData(30f, -20f)]
    public void A_piece_dragged_off_the_screen_stays_whole_on_it_and_can_still_be_matched(float offX, float offY)
    {
        var play = Started(LogSink);
        var piece = play.Pieces()[0];
        var camera = play.Host.Rendering.MainCamera!;
        // Half the width and height of what the camera shows, measured from the middle of the
        // view.
        float halfHeight = camera.OrthographicSize, halfWidth = halfHeight * camera.Aspect;

        play.Drag(piece.Transform.Position, new Vector3(offX, offY, 0f));
        play.StepSeconds(0.3);

        var at = piece.Transform.Position;
        // The centre must stay one radius inside the edge for the whole piece to be seen; the
        // thousandth allows for rounding.
        float margin = DriveAndMatchScene.PieceRadius - 1e-3f;
        Assert.True(MathF.Abs(at.X) <= halfWidth - margin && MathF.Abs(at.Y) <= halfHeight - margin, $"piece at {at}, the screen shows ±{halfWidth:0.00} × ±{halfHeight:0.00}");
        Assert.False(piece.IsMatched);

        // Grasps the piece where it ended up, which proves that a finger on the screen can still
        // reach it.
        play.Drag(at, play.SlotFor(piece).Transform.Position);
        play.StepSeconds(0.3);
        Assert.True(piece.IsMatched);
    }

    [Fact]
    public void The_second_match_drives_the_truck_off_with_its_sounds_and_three_seconds_later_the_next_round_starts()
    {
        var play = Started(LogSink);
        var manager = DriveAndMatchGameManager.Instance!;
        var truck = Car(play);
        var animator = truck.GameObject.GetComponent<Animator>()!;
        var pieces = play.Pieces();
        play.Drag(pieces[0].Transform.Position, play.SlotFor(pieces[0]).Transform.Position);
        play.Step(2);
        // The first match has made its own sounds by now; clearing them leaves only those of the
        // second.
        play.Played.Clear();

        var last = pieces[1];
        play.Drag(last.Transform.Position, play.SlotFor(last).Transform.Position);
        // Read once Drag has returned, so the three seconds are measured from the drop and not
        // from the pick-up.
        double matchedAt = play.Host.Time.TimeAsDouble;
        play.Step(2);
        Assert.Equal(DriveAndMatchCar.OutroState, animator.CurrentState);
        // All three start in the frame of the drop.
        Assert.Equal(new[] { ClipNames.CardPlace, ClipNames.Pop, ClipNames.SpeedUp }.Order(), play.Played.Order());

        play.StepSeconds(2.5);
        // The revving was not among the clips of the drop frame, so it has to follow during the
        // drive.
        Assert.Contains(ClipNames.RevEngine, play.Played);
        Assert.True(truck.Transform.Position.X > 10f, "the truck drove out of sight, with the pieces on board");
        // Matched pieces are children of slots on the truck, and their world positions show that
        // they were carried along.
        Assert.All(pieces, p => Assert.True(p.Transform.Position.X > 8f));
        Assert.False(LogSink.Contains("OnGameSessionEnded?"));

        Assert.True(play.StepUntil(() => LogSink.Contains("OnGameSessionEnded?"), 1));
        // Three seconds after the drop, with a few frames of allowance for the fixed step length.
        Assert.InRange(play.Host.Time.TimeAsDouble - matchedAt, 2.99, 3.05);
        play.Step();
        // The first start and this reload make two.
        Assert.Equal(2, Starts(LogSink, Scene));
        Assert.False(truck.IsAlive);
        // The truck belongs to the old scene and dies with it, while the manager must outlive the
        // reload because it holds the count of rounds.
        Assert.Same(manager, DriveAndMatchGameManager.Instance);
        Assert.Equal(1, manager.GameCount);
        // The reload must not leave a second manager beside the surviving one, or the rounds would
        // be counted on two objects.
        Assert.Single(play.Host.Roots, r => r.GetComponent<DriveAndMatchGameManager>() != null);
        Assert.Equal(2, play.Pieces().Count(p => !p.IsMatched));
    }

    [Fact]
    public void The_fifth_round_ends_the_session_through_the_manager_that_survived_every_reload()
    {
        var play = Started(LogSink, seed: 3);
        var manager = DriveAndMatchGameManager.Instance!;
        for (int round = 1; round <= 4; round++)
        {
            PlayRound(play, LogSink);
            play.Step();
            Assert.Same(manager, DriveAndMatchGameManager.Instance);
            // The count goes up by one per round; it would stay at one if each reload brought a
            // new manager.
            Assert.Equal(round, manager.GameCount);
        }
        Assert.False(LogSink.Contains("Load RandomScene"));
        // Leaves only the fifth round's sounds, so the cheer counted below cannot come from an
        // earlier one.
        play.Played.Clear();

        PlayRound(play, LogSink);
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        Assert.Equal(1, play.Played.Count(c => c == ClipNames.Yay));
        // The manager goes one frame after the session ends, which lets the next visit begin with
        // a new one at zero.
        play.Step();
        Assert.False(manager.IsAlive);
        Assert.Null(DriveAndMatchGameManager.Instance);
        // The request for the random scene does not switch scenes at once, so the test waits until
        // another one is active.
        Assert.True(play.StepUntil(() => play.Host.Scenes.ActiveBuildIndex != Scene, 3));
        // One first start and four reloads: the fifth round leaves the scene and does not start it
        // again.
        Assert.Equal(5, Starts(LogSink, Scene));
        Assert.Equal(0, DriveAndMatchBus.Of(play.Host).OnGameSessionEnded.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_session_left_early_does_not_shorten_the_next_visit(bool byTheCornerButton)
    {
        var play = Started(LogSink, seed: 5);
        PlayRound(play, LogSink);
        PlayRound(play, LogSink);
        play.Step();
        // Two rounds of five are played, so the session is left in the middle.
        Assert.Equal(2, DriveAndMatchGameManager.Instance!.GameCount);

        if (byTheCornerButton)
        {
            // The corner button has to be held, here for 1.4 seconds, before it leads home; the
            // manager must then be gone although its session never finished.
            play.HoldControl(play.Host.FindFirst<GrownUpsHomeButton>()!.GameObject, 1.4);
            Assert.True(play.StepUntil(() => play.Host.Scenes.ActiveBuildIndex == BuildList.Home, 3));
            play.Step();
            Assert.Null(DriveAndMatchGameManager.Instance);
            Assert.DoesNotContain(play.Host.Roots, r => r.GetComponent<DriveAndMatchGameManager>() != null);
        }
        // A direct load of the match scene, from home or from a round in the middle of its session.
        play.Host.FindFirst<LevelLoader>()!.LoadLevel(Scene);
        // The first start and two reloads made three, so the direct load makes the fourth in both
        // cases.
        Assert.True(play.StepUntil(() => Starts(LogSink, Scene) == 4, 3));
        play.Step();
        var fresh = DriveAndMatchGameManager.Instance!;
        Assert.Equal(0, fresh.GameCount);
        Assert.Single(play.Host.Roots, r => r.GetComponent<DriveAndMatchGameManager>() != null);

        // Had the old count of two survived, the session would end after three more rounds. Four
        // without a random load and a fifth with one show that a full session was played.
        for (int round = 1; round <= 4; round++) PlayRound(play, LogSink);
        Assert.False(LogSink.Contains("Load RandomScene"));
        PlayRound(play, LogSink);
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
    }

    [Fact]
    public void A_manager_left_behind_by_an_earlier_game_in_the_same_process_neither_breaks_nor_counts_for_the_next_one()
    {
        var earlier = Started(LogSink, seed: 2);
        PlayRound(earlier, LogSink);
        earlier.Step();
        // Instance is static, so it can still refer to this manager after its host has been
        // disposed of.
        var leftBehind = DriveAndMatchGameManager.Instance!;
        earlier.Host.Dispose();

        // A log of its own keeps the messages of the earlier game out of the second game's counts.
        var log = new MemoryLogSink();
        var play = Started(log, seed: 2);
        // Asks for the manager of this host, because the static Instance is shared by all games in
        // the process.
        var fresh = DriveAndMatchGameManager.Of(play.Host)!;
        Assert.NotSame(leftBehind, fresh);
        Assert.Equal(0, fresh.GameCount);
        PlayRound(play, log);
        play.Step();
        Assert.Equal(1, fresh.GameCount);
        // The earlier game finished one round; two here would mean that the new game's round had
        // reached the old manager as well.
        Assert.Equal(1, leftBehind.GameCount);
    }
}
