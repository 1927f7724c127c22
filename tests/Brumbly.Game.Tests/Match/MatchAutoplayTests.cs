/*
 * Lets the built-in player play drive and match with no finger input and judges the run by its log
 * and events. The first test plays from the game's build list until another scene takes over,
 * twice with one seed, and compares the logs. The second watches the pieces frame by frame and
 * sorts each release into a match or a jump back.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Match;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Match;

public sealed class MatchAutoplayTests : GameTestBase
{
    /// <summary>The game's fixed diagnostic lines; anything else at error level is a fault.</summary>
    private static readonly string[] FixedLines =
    {
        "Load RandomScene", "GetParticle", "Start engine set", "Velocity sqr maggnitude", "Emit spray", "SelectedSkinItem",
        "OnSkinSelected", "Transforms children are ", "Move input is", "Mouse position ", "RemoePointFromLine",
        "OnGameSessionEnded?", "Player Answer ",
    };

    private static List<(LogLevel Level, string Message)> PlayUntilTheNextMinigame(int seed)
    {
        var log = new MemoryLogSink();
        using var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = new ScriptedInput(), LogSinks = new[] { log }, Seed = seed, Modules = new[] { new GameOptions { Autoplay = true } } });
        host.Start(BuildList.DriveAndMatch);
        // Gives up after 7200 frames, 120 seconds of game time, so a game that never moves on
        // fails the asserts instead of hanging the run.
        for (int frame = 0; frame < 60 * 120 && host.Scenes.ActiveBuildIndex == BuildList.DriveAndMatch; frame++) host.Step(1f / 60f);
        // The extra second gives the next scene time to write its start line, which the caller
        // looks for.
        host.StepSeconds(1.0);
        return log.Lines;
    }

    [Fact]
    public void The_built_in_player_plays_five_rounds_then_the_game_moves_on_the_same_way_for_the_same_seed()
    {
        var first = PlayUntilTheNextMinigame(seed: 1);

        // The first start and four restarts of the same scene make five rounds.
        Assert.Equal(5, first.Count(l => l.Message == "Scene 6 (Drive and match) started"));
        Assert.Equal(5, first.Count(l => l.Message == "OnGameSessionEnded?"));
        Assert.Equal(1, first.Count(l => l.Message == "Load RandomScene"));
        int loadAt = first.FindIndex(l => l.Message == "Load RandomScene");
        // Searching from the load line onwards ties the other scene's start to that load.
        Assert.Contains(first.Skip(loadAt), l => l.Level == LogLevel.Info && l.Message.StartsWith("Scene ") && !l.Message.StartsWith("Scene 6 "));
        Assert.All(first.Where(l => l.Level == LogLevel.Error), l => Assert.Contains(FixedLines, f => l.Message.StartsWith(f, StringComparison.Ordinal)));

        // The lists are compared entry by entry, so level, text and order all have to repeat. A
        // log line holding wall-clock time or an unseeded random value would break this.
        Assert.Equal(first, PlayUntilTheNextMinigame(seed: 1));
    }

    [Fact]
    public void Now_and_then_the_built_in_player_tries_the_wrong_slot_and_the_piece_jumps_back()
    {
        var play = new MatchPlay(new MemoryLogSink(), seed: 2, autoplay: true);
        int pickUps = 0, matches = 0, jumpsBack = 0;
        AudioEvents.OnPop += () => pickUps++;
        DriveAndMatchEvents.OnMatchedItems += () => matches++;
        // Pieces seen in the hand and not yet seen let go. Remove returns true just once after a
        // drag, so a release is judged a single time.
        var heldLastFrame = new HashSet<DragAndDrop>();
        // The fifth load opens the fifth round, so the loop ends with four rounds finished; at two
        // pieces each that makes the 8 matches expected below.
        while (play.Host.Scenes.LoadCount < 5 && play.Host.Time.TimeAsDouble < 120)
        {
            play.Step();
            foreach (var piece in play.Pieces())
            {
                var drag = piece.GameObject.GetComponent<DragAndDrop>()!;
                if (drag.isDragging) { heldLastFrame.Add(drag); continue; }
                if (!heldLastFrame.Remove(drag)) continue;
                // Let go: after the next physics step (frames of 1/60 s do not all have one) it is in its
                // slot or back where it started.
                play.Step(2);
                if (!piece.IsMatched && System.Numerics.Vector3.Distance(drag.Transform.Position, drag.startPos) < 1e-4f) jumpsBack++;
            }
        }
        Assert.Equal(5, play.Host.Scenes.LoadCount);
        Assert.Equal(8, matches);
        Assert.InRange(jumpsBack, 1, 6);
        // Each pick-up must end as one match or one jump back; a piece dropped anywhere else would
        // leave the sum short.
        Assert.Equal(matches + jumpsBack, pickUps);
    }
}
