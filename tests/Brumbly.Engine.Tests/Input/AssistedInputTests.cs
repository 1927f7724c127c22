/*
 * Checks how AssistedInput merges a helper's scripted pointer with the player's own input. Both
 * sides queue events at set times, and Frame moves the time on and polls whatever has fallen due
 * into one InputState. The helper has the pointer only while the player is away; a touch by the
 * player ends its hold and empties its queue.
 */
using System.Numerics;
using Brumbly.Engine.Input;

namespace Brumbly.Engine.Tests.Input;

public sealed class AssistedInputTests
{
    private readonly ScriptedInput _player = new(800, 600);
    private readonly AssistedInput _input;
    private readonly InputState _state = new();
    private double _time;

    public AssistedInputTests() => _input = new AssistedInput(_player);

    /// <summary>
    /// BeginFrame comes before Poll, so the went-down and came-up flags tell of this frame alone.
    /// </summary>
    private void Frame(double dt = 0.1)
    {
        _time += dt;
        _state.BeginFrame();
        _input.Poll(_state, _time);
    }

    [Fact]
    public void With_the_player_away_the_helpers_press_hold_and_lift_come_through_on_the_players_screen()
    {
        // Frames fall at about 0.1, 0.2, 0.3 and 0.4, so the first finds nothing due and each
        // later one finds exactly one event.
        _input.Assist.Down(0.15, 10, 20);
        _input.Assist.Move(0.25, 30, 40);
        _input.Assist.Up(0.35, 50, 60);
        Frame();
        Assert.False(_state.PointerHeld);
        Assert.Equal((800, 600), (_state.ScreenWidth, _state.ScreenHeight));
        Frame();
        Assert.True(_state.PointerWentDown && _state.PointerHeld);
        Assert.Equal(new Vector2(10, 20), _state.PointerPosition);
        Frame();
        Assert.True(_state.PointerHeld && !_state.PointerWentDown);
        Assert.Equal(new Vector2(30, 40), _state.PointerPosition);
        Frame();
        Assert.True(_state.PointerCameUp && !_state.PointerHeld);
        // Negative infinity means that the player has not touched at all; the helper's events do
        // not count.
        Assert.Equal(double.NegativeInfinity, _input.LastPlayerTouch);
    }

    [Fact]
    public void A_players_touch_takes_the_pointer_back_at_once_and_drops_what_the_helper_had_left()
    {
        _input.Assist.Down(0.15, 10, 20);
        // These two are still waiting when the player touches, and are what must be dropped.
        _input.Assist.Up(5, 10, 20);
        _input.Assist.Down(6, 10, 20);
        Frame();
        Frame();
        Assert.True(_state.PointerHeld);

        _player.Down(0.25, 400, 300);
        Frame();
        // The helper's hold is let go and the player's press begins, in the same frame.
        Assert.True(_state.PointerCameUp && _state.PointerWentDown && _state.PointerHeld);
        Assert.Equal(new Vector2(400, 300), _state.PointerPosition);
        Assert.Equal(0, _input.Assist.Pending);
        // The touch is stamped with the time of the poll that found it, about 0.3, not with its
        // scripted 0.25.
        Assert.Equal(_time, _input.LastPlayerTouch);

        _player.Up(0.45, 420, 310);
        // The lift at 0.45 is not yet due in the frame at 0.4, so a second frame is needed.
        Frame();
        Frame();
        Assert.False(_state.PointerHeld);
        Assert.Equal(new Vector2(420, 310), _state.PointerPosition);
        // Nothing of the helper's comes back by itself.
        for (int i = 0; i < 80; i++) Frame();
        // Eighty frames bring the time to about 8.5, past the helper's press at 6, which would
        // still be held had it stayed in the queue.
        Assert.False(_state.PointerHeld);
    }

    [Fact]
    public void A_tap_within_one_frame_reports_both_its_press_and_its_lift()
    {
        _player.Down(0.12, 5, 5);
        _player.Up(0.14, 5, 5);
        // One frame of 0.2 seconds covers both events, so neither flag may cancel the other
        // although the pointer ends up released.
        Frame(0.2);
        Assert.True(_state.PointerWentDown && _state.PointerCameUp && !_state.PointerHeld);
    }
}
