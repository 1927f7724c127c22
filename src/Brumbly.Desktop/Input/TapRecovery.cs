namespace Brumbly.Desktop.Input;

/// <summary>
/// Turns the button state Raylib shows each frame into presses and releases, and brings back taps it
/// merged away, using counts of the X server's raw button events.
/// </summary>
/// <remarks>
/// The raw counts and Raylib come over two connections, so either may be a frame ahead. Raylib's
/// changes are subtracted from the raw counts: a press and a release still unaccounted for one frame
/// after they came in were merged by Raylib and are reported as a tap. Counts that do not settle within
/// a few frames (a click on the title bar, a lost event) are dropped.
/// </remarks>
internal sealed class TapRecovery
{
    private const int FramesBeforeDropping = 4;

    private bool _held;
    private int _pressesUnseen, _releasesUnseen, _unseenFrames;

    public PointerChange Next(bool down, int rawPresses, int rawReleases, bool overFocusedWindow)
    {
        _pressesUnseen += rawPresses;
        _releasesUnseen += rawReleases;
        var change = PointerChange.None;
        if (down && !_held)
        {
            change = PointerChange.Press;
            _pressesUnseen--;
        }
        else if (!down && _held)
        {
            change = PointerChange.Release;
            _releasesUnseen--;
        }
        else if (!down && _pressesUnseen > 0 && _releasesUnseen > 0 && _unseenFrames >= 1)
        {
            _pressesUnseen--;
            _releasesUnseen--;
            // Raw events are global: only a click on the focused window's inside is ours.
            if (overFocusedWindow) change = PointerChange.Tap;
        }
        _held = down;

        // Counts go negative when Raylib shows a change before the raw event comes in; they settle to 0.
        if (_pressesUnseen == 0 && _releasesUnseen == 0) _unseenFrames = 0;
        else if (++_unseenFrames > FramesBeforeDropping)
        {
            _pressesUnseen = _releasesUnseen = 0;
            _unseenFrames = 0;
        }
        return change;
    }
}
