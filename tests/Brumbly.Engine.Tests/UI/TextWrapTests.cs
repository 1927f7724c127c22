/*
 * Checks how text is broken into lines, first by calling TextWrapper.Wrap directly, then through a
 * word-wrapped UIText on a canvas. The measurers give every character the same width, so line
 * counts can be worked out by hand. The label tests start from LaidOutLabel, change the width, the
 * text or a copy, and call Layout again before they read Lines.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.UI;

public class TextWrapTests
{
    // One unit per character at size 1: widths are character counts.
    private static readonly FixedWidthTextMeasurer Chars = new(1f);

    /// <summary>
    /// A line may be exactly as wide as the limit: 19 characters fit in 19, and "kl xy" fills 5.
    /// Spaces at a break are dropped however many there are, while an empty paragraph, or an empty
    /// text, still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 10f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 19f, new[] { "the quick brown fox" })]
    [InlineData("one\ntwo three", 20f, new[] { "one", "two three" })]
    [InlineData("para\n\nnext", 20f, new[] { "para", "", "next" })]
    [InlineData("abcdefghijkl xy", 5f, new[] { "abcde", "fghij", "kl xy" })]
    [InlineData("spaced   out  words", 6f, new[] { "spaced", "out", "words" })]
    [InlineData("", 5f, new[] { "" })]
    public void Lines_break_between_words_at_newlines_and_inside_words_too_wide_for_a_line(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        TextWrapper.Wrap(text, width, 1f, Chars, lines);
        Assert.Equal(expected, lines);
        Assert.All(lines, l => Assert.True(l.Length <= width));
    }

    /// <summary>A word-wrapped label of 60 words across a 1280 wide screen, laid out once.</summary>
    private static (GameHost Host, ScriptedInput Input, UIText Label) LaidOutLabel()
    {
        var input = new ScriptedInput(1280, 720);
        var host = new GameHost(new HostOptions { Input = input });
        var canvas = host.CreateObject("Canvas").AddComponent<Canvas>();
        var obj = host.CreateObject("Label", canvas.Transform);
        // The anchors span the canvas from side to side, so the width is the canvas width plus the
        // negative SizeDelta: 1280 − 280 = 1000.
        obj.AddComponent(new UIRect { AnchorMin = new(0f, 0.5f), AnchorMax = new(1f, 0.5f), SizeDelta = new(-280f, 200f) });
        var label = obj.AddComponent(new UIText { FontSize = 20f, WordWrap = true, Text = string.Join(" ", Enumerable.Repeat("word", 60)) });
        UIScreen.Of(host).TextMeasurer = new FixedWidthTextMeasurer(0.5f);
        host.StepFrames(1);
        UIScreen.Of(host).Layout();
        return (host, input, label);
    }

    [Fact]
    public void A_wrapped_label_rewraps_when_its_width_changes_and_a_steady_one_allocates_nothing()
    {
        var (host, input, label) = LaidOutLabel();
        // 1000 units wide, 10 units a character: 20 words ("word " is 5 characters, the last needs 4) a line.
        Assert.Equal(3, label.Lines.Count);

        // The label becomes 960 − 280 = 680 wide. 13 words take 64 characters or 640 units and a
        // 14th would need 690, so 60 words make four full lines and one of 8.
        input.ScreenWidth = 960;
        host.StepFrames(1);
        UIScreen.Of(host).Layout();
        // 680 wide: 13 words a line.
        Assert.Equal(5, label.Lines.Count);
        Assert.All(label.Lines, l => Assert.True(l.Length * 10f <= 680f));
        Assert.Equal(label.Lines.Count * 20f, label.TextHeight);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) UIScreen.Of(host).Layout();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        label.Text = "short";
        UIScreen.Of(host).Layout();
        Assert.Equal(new[] { "short" }, label.Lines);
    }

    [Fact]
    public void A_copy_of_a_wrapped_label_wraps_its_own_lines_and_leaves_the_templates()
    {
        var (host, _, label) = LaidOutLabel();
        // Copied to an array, so the comparison at the end does not depend on a list that a later
        // layout may refill.
        var lines = label.Lines.ToArray();
        Assert.Equal(3, lines.Length);

        var copy = host.Instantiate(label.GameObject, label.Transform.Parent).GetComponent<UIText>()!;
        copy.Text = "short";
        UIScreen.Of(host).Layout();

        Assert.Equal(new[] { "short" }, copy.Lines);
        Assert.Equal(lines, label.Lines);
    }
}
