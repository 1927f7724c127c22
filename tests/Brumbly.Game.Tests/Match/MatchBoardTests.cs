/*
 * Builds a board from switched-off templates and empty position markers, starts it and looks at
 * what DriveAndMatch has put on show. Board makes the scene with a chosen number of piece
 * templates per shape. ShownPieces, ShownSlots and Templates then tell the copies apart from the
 * templates by active state, name and place in the hierarchy, so the object names given in Board
 * matter to the asserts.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Game.Match;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Match;

/// <summary>The board's set-up on a bare scene of templates and markers, for the cases the game's own scene never meets.</summary>
public sealed class MatchBoardTests : GameTestBase
{
    /// <summary>
    /// The x values differ in sign, so sorting by X is enough to line pieces up with their
    /// positions.
    /// </summary>
    private static readonly Vector3 FirstPos = new(-3f, 2f, 0f), SecondPos = new(3f, 2f, 0f);
    private static readonly Vector3 FirstSlot = new(-2f, -2f, 0f), SecondSlot = new(2f, -2f, 0f);

    /// <summary>A board whose piece lists hold <paramref name="perShape"/> templates each (none: empty lists).</summary>
    private static DelegateScene Board(int perShape) => new("board", h =>
    {
        DMMatchItem[] Templates(MatchShape shape)
        {
            // With perShape 0 this is an empty array and not null, which is the case the second
            // test is about.
            var list = new DMMatchItem[perShape];
            for (int i = 0; i < perShape; i++)
            {
                var o = h.CreateObject($"{shape} template {i}");
                // Switched off before the component goes on, so a template does not count as
                // shown; ShownPieces and ShownSlots look at active objects.
                o.SetActive(false);
                list[i] = o.AddComponent(new DMMatchItem { matchShape = shape });
            }
            return list;
        }
        DMPlacement Slot(MatchShape shape)
        {
            var o = h.CreateObject($"{shape} slot template");
            o.Tag = DMPlacement.SlotTag;
            o.SetActive(false);
            return o.AddComponent(new DMPlacement { matchShape = shape });
        }
        // The initializer fills in the templates and markers before AddComponent receives the
        // board, so they are in place however early the component reads them.
        h.CreateObject("board").AddComponent(new DriveAndMatch
        {
            triangleMatchItemss = Templates(MatchShape.Triangle),
            squareMatchItems = Templates(MatchShape.Square),
            circleMatchItems = Templates(MatchShape.Circle),
            trianglePlacement = Slot(MatchShape.Triangle),
            squarePlacement = Slot(MatchShape.Square),
            circlePlacement = Slot(MatchShape.Circle),
            firstPos = h.CreateObject("first", FirstPos),
            secondPos = h.CreateObject("second", SecondPos),
            firstPlacementPos = h.CreateObject("slot marker 1", FirstSlot),
            secondPlacementPos = h.CreateObject("slot marker 2", SecondSlot),
        });
    });

    /// <summary>
    /// Looks at top-level objects and not at their children, so a piece parented to a slot would be
    /// missed; here no piece is ever dragged. OfType drops the nulls from roots without the
    /// component.
    /// </summary>
    private static List<DMMatchItem> ShownPieces(GameHost host) =>
        host.Roots.Where(r => r.ActiveInHierarchy).Select(r => r.GetComponent<DMMatchItem>()).OfType<DMMatchItem>().ToList();

    /// <summary>The slots under the two slot markers, first marker first.</summary>
    private static List<DMPlacement> ShownSlots(GameHost host) =>
        host.Roots.Where(r => r.Name.StartsWith("slot marker"))
            .SelectMany(r => Enumerable.Range(0, r.Transform.ChildCount).Select(i => r.Transform.GetChild(i).GameObject))
            .Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<DMPlacement>()!).ToList();

    /// <summary>
    /// Finds copies as well as templates, since a piece copy keeps its template's name. Slot copies
    /// hang under the markers and are not roots, so they stay out.
    /// </summary>
    private static IEnumerable<GameObject> Templates(GameHost host) => host.Roots.Where(r => r.Name.Contains("template"));

    [Fact]
    public void A_list_of_one_template_always_gives_a_copy_of_that_template_while_the_templates_stay_as_they_are()
    {
        // Shapes and places depend on the seed, so thirty boards are tried; each host is disposed
        // before the next is made.
        for (int seed = 1; seed <= 30; seed++)
        {
            var host = NewHost(seed, Board(perShape: 1));
            host.Start();
            host.Step(1f / 60f);

            var pieces = ShownPieces(host);
            Assert.Equal(2, pieces.Count);
            // The number in the name is the template's index, and with one template per shape it
            // can only be 0.
            Assert.All(pieces, p => Assert.Equal($"{p.matchShape} template 0", p.GameObject.Name));
            var slots = ShownSlots(host);
            Assert.Equal(2, slots.Count);
            // Sorted on both sides, because the pieces need not stand in the order of their slots:
            // what counts is that each slot has a piece of its shape.
            Assert.Equal(slots.Select(s => s.matchShape).OrderBy(s => s), pieces.Select(p => p.matchShape).OrderBy(s => s));
            Assert.Equal(new[] { FirstSlot, SecondSlot }, slots.Select(s => s.Transform.Position));
            Assert.Equal(new[] { FirstPos, SecondPos }.OrderBy(p => p.X), pieces.Select(p => p.Transform.Position).OrderBy(p => p.X));
            // The six templates stay switched off; the only other roots of their names are the two pieces.
            Assert.Equal(6, Templates(host).Count(t => !t.ActiveSelf));
            // Three shapes with one piece and one slot template each make 6, and the two piece
            // copies bring it to 8.
            Assert.Equal(8, Templates(host).Count());
            host.Dispose();
        }
    }

    [Fact]
    public void Empty_piece_lists_show_the_two_slots_place_no_piece_and_say_why_in_the_log()
    {
        var host = NewHost(3, Board(perShape: 0));
        host.Start();
        host.StepFrames(3);

        Assert.Empty(ShownPieces(host));
        // Slots come from their own templates, so empty piece lists do not keep them away.
        Assert.Equal(2, ShownSlots(host).Count);
        var lines = LogSink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // One error for each of the two pieces that could not be placed.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Contains("piece list is empty", l));
        // The empty list has to be handled by the board itself; an exception that escaped from it
        // would not pass as the explanation.
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.StartsWith("Unhandled"));
    }
}
