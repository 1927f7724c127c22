/*
 * Checks the grown-ups' settings panel: its tabs and pages, the links behind the gate, the sizes
 * of texts and controls, and the memory its layout takes. Tests act through ParentsPlay, which
 * opens the panel or the gate and taps objects by name. A link leads from the panel to the gate,
 * and PassGateAgain answers both of its questions before the opener's record is checked. The size
 * test compares pixel rectangles with text measured in units, so it converts by UnitsToPixels.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Platform;
using Brumbly.Engine.UI;
using Brumbly.Game.Parents;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Parents;

public sealed class SettingsPanelTests : GameTestBase
{
    /// <summary>
    /// The order is dear, contact, rate; the expected colour tuples in the tests must keep to it.
    /// </summary>
    private static (UIImage Dear, UIImage Contact, UIImage Rate) Tabs(SettingsPanel s) => (s.dearParentIMG!, s.contactUsIMG!, s.rateUsIMG!);

    [Fact]
    public void The_panel_opens_on_the_dear_parents_page_and_the_tabs_choose_colour_and_page_and_it_remembers_the_last()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenPanel();
        var s = play.Settings;
        var (dear, contact, rate) = Tabs(s);
        Assert.Equal((ParentsArea.TabSelected, ParentsArea.TabDefault, ParentsArea.TabDefault), (dear.Color, contact.Color, rate.Color));
        Assert.Equal((true, false), (s.dearParentsText!.ActiveSelf, s.contactUsText!.ActiveSelf));

        play.Tap(contact.GameObject);
        Assert.Equal((ParentsArea.TabDefault, ParentsArea.TabSelected, ParentsArea.TabDefault), (dear.Color, contact.Color, rate.Color));
        Assert.Equal((false, true), (s.dearParentsText.ActiveSelf, s.contactUsText.ActiveSelf));
        // Takes the text from what the screen really lays out. Single throws if the page has no
        // text there or more than one.
        var contactText = ((UIText)UIScreen.Of(play.Host).Layout().Single(g => g is UIText t && t.GameObject == s.contactUsText)).Text;
        Assert.Contains("hello@brumbly.org", contactText);
        // The version a grown-up quotes when writing to us ends the contact page.
        Assert.EndsWith("\n\nBrumbly " + ParentsPlay.Version, contactText);

        // Rate asks at the gate before the store page and leaves the tabs and the page alone.
        play.Tap(rate.GameObject);
        Assert.Equal((ParentsArea.TabDefault, ParentsArea.TabSelected, ParentsArea.TabDefault), (dear.Color, contact.Color, rate.Color));
        Assert.True(play.Gate.ActiveInHierarchy);
        play.Tap("Close Button", play.Gate);
        play.StepSeconds(0.2);

        // The gate and the panel each have a Close Button, so the search names the one that is
        // meant.
        play.Tap("Close Button", play.Panel);
        Assert.False(play.Panel.ActiveInHierarchy);
        play.OpenPanel();
        Assert.Equal((ParentsArea.TabDefault, ParentsArea.TabSelected), (dear.Color, contact.Color));
        Assert.True(s.contactUsText.ActiveSelf);
    }

    [Fact]
    public void Selecting_an_image_that_is_no_tab_colours_it_and_leaves_all_three_tabs_plain()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenPanel();
        var other = play.Find("Privacy Button").GetComponent<UIImage>()!;
        play.Settings.SelectPanel(other);
        var (dear, contact, rate) = Tabs(play.Settings);
        // The three tabs go plain whatever image is selected, then the given one is coloured. That
        // is why an outsider ends up as the only coloured image.
        Assert.Equal((ParentsArea.TabDefault, ParentsArea.TabDefault, ParentsArea.TabDefault, ParentsArea.TabSelected), (dear.Color, contact.Color, rate.Color, other.Color));
        // Passes as long as selecting nothing does not throw.
        play.Settings.SelectPanel(null);
    }

    [Fact]
    public void Rate_and_privacy_hand_the_opener_exactly_the_two_fixed_secure_addresses_and_a_failing_opener_is_logged()
    {
        // This opener records each address but reports failure, which the panel must log as an
        // error.
        var opener = new Opener { Answer = false };
        var play = new ParentsPlay(LogSink, opener: opener);
        play.OpenPanel();
        play.Tap("Rate Tab");
        PassGateAgain(play);
        play.Tap("Privacy Button");
        PassGateAgain(play);
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=org.brumbly.cars", "https://brumbly.org/privacy" }, opener.Opened);
        // One error for each of the two refused openings.
        Assert.Equal(2, LogSink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("Could not open 'https://", StringComparison.Ordinal)));

        opener.Answer = true;
        play.Tap("Privacy Button");
        PassGateAgain(play);
        Assert.Equal((LogLevel.Info, "Opened https://brumbly.org/privacy"), LogSink.Lines.Last());
        // The contact tab opens nothing.
        play.Tap("Contact Tab");
        // Two refused openings and one that succeeded make three; the contact tab must not add a
        // fourth.
        Assert.Equal(3, opener.Opened.Count);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_pages_fit_their_box_and_the_grown_ups_controls_are_large_at_16_9_and_4_3(int width, int height)
    {
        var play = new ParentsPlay(LogSink, width: width, height: height);
        play.OpenPanel();
        var s = play.Settings;
        var measurer = UIScreen.Of(play.Host).TextMeasurer;
        foreach (var page in new[] { s.dearParentsText!, s.contactUsText! })
        {
            // The panel opens on the dear parents page with the contact page hidden, so each page
            // is switched on by hand before it is measured.
            page.SetActive(true);
            var text = page.GetComponent<UIText>()!;
            var box = play.RectOf(page);
            // Font sizes and text heights are in layout units while RectOf gives pixels; this
            // factor brings both to pixels.
            float unitsToPixels = text.UnitsToPixels.Y;
            // Guards the checks below: a text left on one long line would pass the height check
            // without showing anything about wrapping.
            Assert.True(text.Lines.Count > 3, $"{page.Name} was not wrapped");
            Assert.True(text.TextHeight * unitsToPixels <= box.Height, $"{page.Name}: {text.Lines.Count} lines do not fit {box.Height / unitsToPixels} units");
            foreach (var line in text.Lines)
                Assert.True(measurer.Width(line, text.FontSize) * unitsToPixels <= box.Width + 0.01f, $"{page.Name}: '{line}' is wider than its box");
        }

        // Keys, tabs and buttons are at least 12% of the screen's shorter side, so a grown-up's finger finds them.
        float least = 0.12f * Math.Min(width, height);
        void CheckSize(GameObject c)
        {
            // The shorter side counts, so a wide but flat button fails.
            var r = play.RectOf(c);
            Assert.True(Math.Min(r.Width, r.Height) >= least - 0.5f, $"{c.Name} is {r.Width}×{r.Height}, under {least}");
        }
        foreach (var name in new[] { "Close Button", "Privacy Button", "Dear Parents Tab", "Contact Tab", "Rate Tab", "Play Tab" }) CheckSize(play.Find(name, play.Panel));
        play.Tap("Play Tab");
        foreach (var name in new[] { "25%", "No limit", "30 min" }) CheckSize(play.Find(name, play.Panel));
        play.Panel.SetActive(false);
        play.OpenGate();
        CheckSize(play.Find("Delete Key", play.Gate));
        CheckSize(play.Find("Close Button", play.Gate));
        for (int d = 0; d < 10; d++) CheckSize(play.Find($"Key {d}", play.Gate));
        Assert.True(play.Question.TextHeight <= play.RectOf(play.Question.GameObject).Height / play.Question.UnitsToPixels.Y);
        // Measures a fixed sample sum, so the check does not hang on which question this run
        // happened to ask.
        Assert.True(measurer.Width("39 + 19 = ", play.Question.FontSize) * play.Question.UnitsToPixels.X <= play.RectOf(play.Question.GameObject).Width);
        play.Type(play.RightAnswer);
        // The word question follows the right sum only after a pause, so the clock must pass it
        // before the word buttons are measured.
        play.StepSeconds(1.05);
        for (int w = 0; w < GateWordQuestion.ButtonCount; w++)
        {
            var word = play.Find($"Word {w}", play.Gate);
            CheckSize(word);
            var label = play.Verification.wordLabels[w];
            // The longest word fits its button.
            Assert.True(measurer.Width("BOAT", label.FontSize) * label.UnitsToPixels.X <= play.RectOf(word).Width);
        }
        var instruction = play.Verification.instruction!;
        // As with the sum, a fixed sample stands for the instruction, whichever words are asked
        // now.
        Assert.True(measurer.Width("Tap BOAT, then LAMP", instruction.FontSize) * instruction.UnitsToPixels.X <= play.RectOf(instruction.GameObject).Width);
    }

    [Fact]
    public void Laying_out_the_open_gate_and_the_open_panel_allocates_nothing_once_shown()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenGate();
        // The first layout after a change may allocate, so it runs before the counter is read. The
        // next hundred must add exactly 0 bytes; a single allocation in one of them fails the
        // test.
        UIScreen.Of(play.Host).Layout();
        // Counts this thread alone, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) UIScreen.Of(play.Host).Layout();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        play.Type(play.RightAnswer);
        play.StepSeconds(1.05);
        Assert.True(play.Verification.AsksWords);
        // The gate now shows words instead of the sum, so it gets its own first layout and a fresh
        // reading.
        UIScreen.Of(play.Host).Layout();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) UIScreen.Of(play.Host).Layout();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The right words close the gate and bring up the panel, the third screen to be measured.
        play.TapAskedWords();
        play.Step();
        UIScreen.Of(play.Host).Layout();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) UIScreen.Of(play.Host).Layout();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Expects the gate to be open already, since the caller has just tapped a link. Answers the
    /// sum and then the words, and leaves the panel showing with the gate gone, ready for the next
    /// tap.
    /// </summary>
    private static void PassGateAgain(ParentsPlay play)
    {
        Assert.True(play.Gate.ActiveInHierarchy, "a page outside the game was not asked for again");
        play.Type(play.RightAnswer);
        play.AnswerWords();
        play.Step();
        Assert.True(play.Panel.ActiveInHierarchy);
        Assert.False(play.Gate.ActiveInHierarchy);
    }

    private sealed class Opener : IUrlOpener
    {
        public List<string> Opened { get; } = new();
        public bool Answer { get; set; }

        /// <summary>
        /// Records the address before answering, so refused openings are in the list too, in the
        /// order they were asked for.
        /// </summary>
        public bool Open(string address)
        {
            Opened.Add(address);
            return Answer;
        }
    }
}
