using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.UI;

/// <summary>Arabic joins its letters and reads from the right; numbers and Latin words inside keep their own order.</summary>
public class RightToLeftTextTests
{
    private static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));

    [Theory]
    // beh noon alef: initial, medial, final (alef joins only the letter before it).
    [InlineData("\u0628\u0646\u0627", "FE91 FEE8 FE8E")]
    // lam alef: one ligature; after a joining letter, its final form.
    [InlineData("\u0644\u0627", "FEFB")]
    [InlineData("\u0628\u0644\u0627", "FE91 FEFC")]
    // dal joins no letter after it: the beh after it starts afresh.
    [InlineData("\u062F\u0628", "FEA9 FE8F")]
    // hamza joins nothing, on either side: the lam before it ends its word.
    [InlineData("\u0645\u0644\u0621", "FEE3 FEDE FE80")]
    // a space, a Latin word and a shadda between letters: the space and Latin break the join, the mark does not.
    [InlineData("\u0628 x\u0628", "FE8F 0020 0078 FE8F")]
    [InlineData("\u0628\u0651\u0628", "FE91 0651 FE90")]
    public void Letters_take_the_form_their_neighbours_call_for(string logical, string shaped) =>
        Assert.Equal(shaped, Hex(ArabicShaper.Shape(logical)));

    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("\u0627\u0628\u062A", "\u062A\u0628\u0627")]
    // "mail: hello@x.org": the address stays whole at the left end, the colon follows the Arabic word.
    [InlineData("\u0628\u0631\u064A\u062F: hello@x.org", "hello@x.org :\u062F\u064A\u0631\u0628")]
    // "10 minutes" and "25%": the number keeps its digits in order, the sign stays with it.
    [InlineData("10 \u062F\u0642\u064A\u0642\u0629", "\u0629\u0642\u064A\u0642\u062F 10")]
    [InlineData("25%", "25%")]
    // "Ctrl+Q closes (the game)": the key stays readable, brackets turn round.
    [InlineData("\u064A\u063A\u0644\u0642 Ctrl+Q (\u0644\u0639\u0628\u0629)", "(\u0629\u0628\u0639\u0644) Ctrl+Q \u0642\u0644\u063A\u064A")]
    [InlineData("<", ">")]
    public void A_right_to_left_line_is_put_in_drawing_order(string logical, string visual) =>
        Assert.Equal(Hex(visual), Hex(BidiText.ToVisual(logical)));

    [Fact]
    public void A_right_to_left_label_draws_shaped_lines_mirrors_its_alignment_and_wraps_at_the_shaped_width()
    {
        var (host, label) = Label(new UIRect { SizeDelta = new(100f, 100f) });
        label.Text = "\u0628\u0646\u0627 \u0628\u0646\u0627\n\u0644\u0627";
        label.Alignment = TextAlignment.Left;
        Assert.Equal(new[] { "\u0628\u0646\u0627 \u0628\u0646\u0627", "\u0644\u0627" }, label.Lines);
        label.RightToLeft = true;
        Assert.Equal(new[] { "\uFE8E\uFEE8\uFE91 \uFE8E\uFEE8\uFE91", "\uFEFB" }, label.Lines);
        Assert.Equal(TextAlignment.Right, label.DrawnAlignment);
        label.RightToLeft = false;
        Assert.Equal(TextAlignment.Left, label.DrawnAlignment);
        Assert.Equal("\u0644\u0627", label.Lines[1]);

        // Wrapped: the lam-alef ligature is one character wide, so three of them fit six characters.
        label.RightToLeft = true;
        label.WordWrap = true;
        label.FontSize = 1f;
        label.Text = "\u0644\u0627 \u0644\u0627 \u0644\u0627 \u0644\u0627";
        SetWidth(label, 6f);
        UIScreen.Of(host).Layout();
        Assert.Equal(new[] { "\uFEFB \uFEFB \uFEFB", "\uFEFB" }, label.Lines);
    }

    [Theory]
    // Fits as asked: no change.
    [InlineData("abcd", false, 10f, 1f, 1f)]
    // Eight characters across five units: 0.94^n until 8 * size <= 5.
    [InlineData("abcdefgh", false, 10f, 0.6096f, 0.6f)]
    // The least size holds even where the text still does not fit.
    [InlineData("abcdefghijklmnop", false, 10f, 0.5f, 0.5f)]
    // Wrapped, a word a line: three lines fit two units down once the size is under two thirds.
    [InlineData("abcd abcd abcd", true, 2f, 0.6484f, 0.5f)]
    public void A_label_with_a_least_size_shrinks_until_it_fits(string text, bool wrap, float height, float expected, float least)
    {
        var (host, label) = Label(new UIRect { SizeDelta = new(5f, height) });
        label.FontSize = 1f;
        label.MinFontSize = least;
        label.WordWrap = wrap;
        label.Text = text;
        UIScreen.Of(host).Layout();
        Assert.Equal(expected, label.DrawnFontSize, 3);
        Assert.Equal(label.Lines.Count * label.DrawnFontSize, label.TextHeight, 4);
        if (expected > least || expected == 1f)
            Assert.All(label.Lines, l => Assert.True(l.Length * label.DrawnFontSize <= 5.01f, l));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) UIScreen.Of(host).Layout();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_mirrored_row_and_rectangle_stand_from_the_right()
    {
        var grid = UIGrid.Row(10f);
        grid.Padding = new UIPadding(0f, 40f, 0f, 0f);
        grid.ColumnWeights = [1f, 3f];
        var area = new RectF(0f, 0f, 250f, 50f);
        Assert.Equal((new RectF(0f, 0f, 50f, 50f), new RectF(60f, 0f, 150f, 50f)), (grid.Cell(area, 0, 2), grid.Cell(area, 1, 2)));
        grid.RightToLeft = true;
        Assert.Equal((new RectF(200f, 0f, 50f, 50f), new RectF(40f, 0f, 150f, 50f)), (grid.Cell(area, 0, 2), grid.Cell(area, 1, 2)));

        var corner = new UIRect { AnchoredPosition = new(-10f, -10f), SizeDelta = new(30f, 30f) }.Anchor(1f, 1f);
        var parent = new RectF(100f, 0f, 200f, 100f);
        Assert.Equal(new RectF(260f, 60f, 30f, 30f), corner.Resolve(parent));
        corner.MirrorX = true;
        Assert.Equal(new RectF(110f, 60f, 30f, 30f), corner.Resolve(parent));
    }

    private static (GameHost Host, UIText Label) Label(UIRect rect)
    {
        var host = new GameHost(new HostOptions { Input = new ScriptedInput(1280, 720) });
        var canvas = host.CreateObject("Canvas").AddComponent<Canvas>();
        var obj = host.CreateObject("Label", canvas.Transform);
        obj.AddComponent(rect);
        var label = obj.AddComponent(new UIText());
        UIScreen.Of(host).TextMeasurer = new FixedWidthTextMeasurer(1f);
        host.StepFrames(1);
        return (host, label);
    }

    private static void SetWidth(UIText label, float width) =>
        label.GameObject.GetComponent<UIRect>()!.SizeDelta = new(width, 100f);
}
