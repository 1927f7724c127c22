namespace Brumbly.Engine.Input;

/// <summary>
/// A real pointer with a helper's scripted one under it. The player's source decides everything it
/// reads (screen, window, keys); the pointer is the player's whenever the player touches, and the
/// script's only while the player does not: a touch takes it back at once, dropping what the script
/// had left to play (a hold the script had going is let go first).
/// </summary>
public sealed class AssistedInput : IInputSource
{
    private readonly IInputSource _player;
    private readonly InputState _playerState = new();
    private readonly InputState _assistState = new();
    private bool _assistHolding;

    public AssistedInput(IInputSource player, int screenWidth = 1280, int screenHeight = 720)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        Assist = new ScriptedInput(screenWidth, screenHeight);
    }

    /// <summary>What a helper writes its presses and drags into, on game time.</summary>
    public ScriptedInput Assist { get; }

    /// <summary>The player's source, for the window to keep its size current.</summary>
    public IInputSource Player => _player;

    /// <summary>Game time of the player's last touch (pressed, held or lifted); −∞ before any.</summary>
    public double LastPlayerTouch { get; private set; } = double.NegativeInfinity;

    public void Poll(InputState state, double gameTime)
    {
        _playerState.BeginFrame();
        _player.Poll(_playerState, gameTime);
        state.SetScreenSize(_playerState.ScreenWidth, _playerState.ScreenHeight);
        state.SetWindowShown(_playerState.WindowShown);
        for (var k = Key.None + 1; k < Key.Count; k++) state.SetKey(k, _playerState.KeyHeld(k), _playerState.KeyWentDown(k));

        bool playerTouches = _playerState.PointerTouched;
        if (playerTouches)
        {
            LastPlayerTouch = gameTime;
            Assist.Clear();
            if (_assistHolding) state.ReleasePointer(state.PointerPosition);
            _assistHolding = false;
            // The helper's own finger is lifted too, so it starts afresh when it plays again.
            _assistState.ReleasePointer(_assistState.PointerPosition);
            Mirror(_playerState, state);
            return;
        }

        Assist.ScreenWidth = _playerState.ScreenWidth;
        Assist.ScreenHeight = _playerState.ScreenHeight;
        _assistState.BeginFrame();
        Assist.Poll(_assistState, gameTime);
        bool assistActs = _assistHolding || _assistState.PointerTouched;
        Mirror(assistActs ? _assistState : _playerState, state);
        _assistHolding = _assistState.PointerHeld;
    }

    /// <summary>Gives <paramref name="to"/> this frame's pointer of <paramref name="from"/>: its press, lift and place.</summary>
    private static void Mirror(InputState from, InputState to)
    {
        var at = from.PointerPosition;
        if (from.PointerWentDown) to.PressPointer(at);
        if (from.PointerCameUp && !from.PointerHeld) to.ReleasePointer(at);
        else if (from.PointerHeld && !to.PointerHeld) to.PressPointer(at);
        to.MovePointer(at);
    }
}
