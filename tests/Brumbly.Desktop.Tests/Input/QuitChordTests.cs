/*
 * Checks the two forms of the quit test: MatchesX11State reads the modifiers from a bit mask,
 * Matches takes them as separate flags. Both want Control down with Shift, Alt and Super up. Lock
 * bits in the mask are ignored, so 4 + 2 + 16 = 22 quits while 4 + 1 = 5 does not.
 */
using Brumbly.Desktop.Input;

namespace Brumbly.Desktop.Tests.Input;

public class QuitChordTests
{
    // X11 key-event states: Shift 1, Lock 2, Control 4, Mod1 (Alt) 8, Mod2 (Num Lock) 16, Mod4 (Super) 64, Mod5 (AltGr) 128.
    [Theory]
    [InlineData(4u, true)]
    [InlineData(4u | 2u, true)]
    [InlineData(4u | 16u, true)]
    [InlineData(4u | 2u | 16u, true)]
    [InlineData(0u, false)]
    [InlineData(4u | 1u, false)]
    [InlineData(4u | 8u, false)]
    [InlineData(4u | 64u, false)]
    [InlineData(4u | 128u, false)]
    [InlineData(4u | 1u | 8u, false)]
    public void Only_Control_with_Q_quits_whatever_the_locks(uint state, bool quits) =>
        Assert.Equal(quits, QuitChord.MatchesX11State(state));

    /// <summary>
    /// Each row that must not quit differs from the first in exactly one flag, so a failing row
    /// points at the flag that was not looked at.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, false, true)]
    [InlineData(false, true, false, false, false, false)]
    [InlineData(true, false, false, false, false, false)]
    [InlineData(true, true, true, false, false, false)]
    [InlineData(true, true, false, true, false, false)]
    [InlineData(true, true, false, false, true, false)]
    public void The_window_quits_on_exactly_Ctrl_Q(bool q, bool control, bool shift, bool alt, bool super, bool quits) =>
        Assert.Equal(quits, QuitChord.Matches(q, control, shift, alt, super));
}
