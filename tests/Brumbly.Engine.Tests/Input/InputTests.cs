/*
 * Follows input from script text to component callbacks: parsing, the per-frame state in
 * InputState, and the delivery of pointer events. The frame tests feed a ScriptedInput to a
 * GameHost and step it by fixed times, so the frame in which each event arrives can be worked out.
 * Probe reads the state during its update, while LeftHalf decides which object is hit and Target
 * logs the events that reach it.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;

namespace Brumbly.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void Script_parses_events_and_skips_comments()
    {
        // The comment and the blank line yield no event, so five lines give three, and the kind is
        // read without regard to case.
        var events = InputScriptParser.Parse(new StringReader("# tap\n0.5 down 100 200\n\n0.6 move 110.5 200\n0.7 UP 120 210\n"));
        Assert.Equal(3, events.Count);
        Assert.Equal((0.5, InputEventKind.Down, 100f, 200f), (events[0].Time, events[0].Kind, events[0].Position.X, events[0].Position.Y));
        Assert.Equal(110.5f, events[1].Position.X);
        Assert.Equal(InputEventKind.Up, events[2].Kind);
    }

    [Theory]
    [InlineData("0.5 down 100", 1)]
    [InlineData("0.5 down 1 2\nsoon down 1 2", 2)]
    [InlineData("0.5 press 1 2", 1)]
    [InlineData("0.5 down x 2", 1)]
    [InlineData("-1 down 1 2", 1)]
    [InlineData("0.1 up 1 2\n\n# c\n0.2 move NaN 2", 4)]
    public void Malformed_line_is_reported_with_its_number(string text, int line)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScriptParser.Parse(new StringReader(text)));
        Assert.Equal(line, e.LineNumber);
        Assert.StartsWith($"line {line}:", e.Message);
    }

    [Fact]
    public void Press_and_release_between_two_frames_both_reach_the_game()
    {
        var script = new ScriptedInput();
        script.Down(0.02, 10, 10);
        script.Up(0.025, 12, 10);
        var host = new GameHost(new HostOptions { Input = script });
        var seen = new List<(bool down, bool up, bool held)>();
        host.CreateObject("o").AddComponent(new Probe(i => seen.Add((i.PointerWentDown, i.PointerCameUp, i.PointerHeld))));
        // The frames end at about 0.017, 0.033 and 0.05 s, so the press and the release both fall
        // into the second. Both edges are then reported, while held is already false.
        host.StepFrames(3, 1f / 60f);
        Assert.Equal(new[] { (false, false, false), (true, true, false), (false, false, false) }, seen);
    }

    [Fact]
    public void Axes_read_arrow_and_letter_keys()
    {
        var s = new InputState();
        s.SetKey(Key.A, true, true);
        s.SetKey(Key.Up, true, false);
        Assert.Equal(-1f, s.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, s.GetAxisRaw("Vertical"));
        // A is still held, so left and right cancel out: −1 + 1 = 0.
        s.SetKey(Key.Right, true, true);
        Assert.Equal(0f, s.GetAxisRaw("Horizontal"));
        Assert.True(s.KeyWentDown(Key.Right));
        // A new frame clears the went-down edge but keeps the key held.
        s.BeginFrame();
        Assert.False(s.KeyWentDown(Key.Right));
        Assert.True(s.KeyHeld(Key.Right));
    }

    private sealed class Probe : Component, IFrameStep
    {
        private readonly Action<InputState> _seen;
        public Probe(Action<InputState> seen) => _seen = seen;
        public void OnUpdate() => _seen(Host.Input);
    }

    private sealed class Target : Component, IPointerDownHandler, IPointerHeldHandler, IPointerUpHandler
    {
        public List<string> Log = new();
        public void OnPointerDown(PointerEventData d) => Log.Add("down");
        public void OnPointerHeld(PointerEventData d) => Log.Add("held");
        public void OnPointerUp(PointerEventData d) => Log.Add($"up:{d.Current?.Name ?? "none"}");
    }

    private sealed class LeftHalf : IHostModule, IPointerHitTester
    {
        public GameObject? Obj;
        public int PointerPriority => 10;
        /// <summary>
        /// Only x below 640 hits, so the release at x = 900 finds no object and is logged as
        /// "none".
        /// </summary>
        public GameObject? HitTest(System.Numerics.Vector2 p) => p.X < 640 ? Obj : null;
    }

    [Fact]
    public void Pointer_events_go_to_the_pressed_object_until_the_release_wherever_it_happens()
    {
        var script = new ScriptedInput();
        script.Down(0.01, 100, 100);
        script.Move(0.03, 900, 100);
        script.Up(0.05, 900, 100);
        var host = new GameHost(new HostOptions { Input = script });
        var parent = host.CreateObject("car");
        var target = parent.AddComponent<Target>();
        // The hit object has no handler of its own; the events climb to its parent, which has one.
        var hitChild = host.CreateObject("wheel", parent.Transform);
        host.AddModule(new LeftHalf { Obj = hitChild });
        // Frames end at 0.02, 0.04 and 0.06 s: the press frame logs both down and held, the second
        // held, and the third only the release.
        host.StepFrames(5, 0.02f);
        Assert.Equal(new[] { "down", "held", "held", "up:none" }, target.Log);
    }
}
