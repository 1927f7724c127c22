namespace Brumbly.Desktop.Input;

/// <summary>
/// The grown-ups' way out is exactly Ctrl+Q: a toddler's palm on the keyboard finds chords, so Ctrl
/// with Shift, Alt, AltGr or Super and Q quits nothing. Caps Lock and Num Lock do not count.
/// </summary>
internal static class QuitChord
{
    // X11's modifier bits in a key event's state.
    private const uint Shift = 1 << 0, Control = 1 << 2, Mod1Alt = 1 << 3, Mod3 = 1 << 5, Mod4Super = 1 << 6, Mod5AltGr = 1 << 7;

    public static bool Matches(bool qPressed, bool control, bool shift, bool alt, bool super) =>
        qPressed && control && !shift && !alt && !super;

    /// <summary>For a Q key event read off X: its modifier state holds Control and nothing else that counts.</summary>
    public static bool MatchesX11State(uint state) =>
        (state & Control) != 0 && (state & (Shift | Mod1Alt | Mod3 | Mod4Super | Mod5AltGr)) == 0;
}
