using System.Numerics;

namespace Brumbly.Engine.Input;

/// <summary>
/// Replays pointer events on game time: every event whose time has come is applied at the start of the
/// frame, in order, so a press and a release that fall between two frames both reach the game.
/// Events can also be queued at run time (tests, the built-in player).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<ScriptedInputEvent> _events = new();
    private int _next;

    public ScriptedInput(int screenWidth = 1280, int screenHeight = 720)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Whether the game counts as seen (a test can "minimise" it).</summary>
    public bool WindowShown { get; set; } = true;

    public void Add(ScriptedInputEvent e)
    {
        // Keep time order; equal times keep insertion order.
        int i = _events.Count;
        while (i > _next && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
    }

    public void AddRange(IEnumerable<ScriptedInputEvent> events)
    {
        foreach (var e in events) Add(e);
    }

    public void Down(double time, float x, float y) => Add(new(time, InputEventKind.Down, new Vector2(x, y)));
    public void Move(double time, float x, float y) => Add(new(time, InputEventKind.Move, new Vector2(x, y)));
    public void Up(double time, float x, float y) => Add(new(time, InputEventKind.Up, new Vector2(x, y)));

    /// <summary>Drops every event not yet applied.</summary>
    public void Clear()
    {
        _events.Clear();
        _next = 0;
    }

    /// <summary>Events not yet applied.</summary>
    public int Pending => _events.Count - _next;

    public void Poll(InputState state, double gameTime)
    {
        state.SetScreenSize(ScreenWidth, ScreenHeight);
        state.SetWindowShown(WindowShown);
        while (_next < _events.Count && _events[_next].Time <= gameTime + 1e-9)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case InputEventKind.Down: state.PressPointer(e.Position); break;
                case InputEventKind.Up: state.ReleasePointer(e.Position); break;
                default: state.MovePointer(e.Position); break;
            }
        }
        if (_next > 256 && _next == _events.Count)
        {
            _events.Clear();
            _next = 0;
        }
    }
}
