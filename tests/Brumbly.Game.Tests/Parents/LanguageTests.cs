/*
 * Drives the grown-ups' pages in several languages and reads back what is drawn. The first two
 * theories ask the catalogues and the language list directly; the others build a ParentsPlay with
 * a system language, a settings store or run settings, and go through the gate with its scripted
 * finger before they look at captions, colours and positions. A language is settled from a stored
 * choice, then a run setting, then the system's language, then English. A test that needs two runs
 * hands one MemorySettingsStore to both, so the store is what links them.
 */
using Brumbly.Engine.Settings;
using Brumbly.Engine.UI;
using Brumbly.Game.Parents;
using Brumbly.Game.Parents.Languages;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Parents;

/// <summary>
/// The grown-ups' pages in the family's language: each catalogue is whole, the pages follow the
/// system's language unless a grown-up chose one, the choice is stored and a run can set its own, and a
/// right-to-left language mirrors the pages but not the digits of the gate.
/// </summary>
public sealed class LanguageTests : GameTestBase
{
    /// <summary>
    /// Built from the list itself, so a language added there is checked against the English
    /// catalogue without a change here.
    /// </summary>
    public static TheoryData<string> Codes()
    {
        var data = new TheoryData<string>();
        foreach (var l in GrownUpsLanguages.All) data.Add(l.Code);
        return data;
    }

    /// <summary>
    /// The code must be in the list: IndexOf gives -1 for an unknown one, and the indexer then
    /// throws.
    /// </summary>
    private static Language Lang(string code) => GrownUpsLanguages.All[GrownUpsLanguages.IndexOf(code)];

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_catalogue_has_every_text_English_has_and_keeps_its_number_places(string code)
    {
        var english = GrownUpsTexts.Catalogue(GrownUpsLanguages.English);
        var own = GrownUpsTexts.Catalogue(Lang(code));
        // Guards the checks below, which would pass without comparing anything if the English
        // catalogue came back empty.
        Assert.True(english.Count > 15, "the English catalogue was not found");
        var missing = english.Keys.Where(k => !own.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t)).ToList();
        Assert.True(missing.Count == 0, $"{code} lacks {string.Join(", ", missing)}");
        // The reverse direction: a key that English lacks, such as a misspelt one, fails here.
        Assert.Empty(own.Keys.Except(english.Keys));
        // Reading own[key] cannot miss, since the lack of keys was ruled out above. Only the
        // presence of a place is compared, so a translation may put {1} before {0}.
        foreach (var (key, text) in english)
            foreach (var place in new[] { "{0}", "{1}" })
                Assert.True(text.Contains(place) == own[key].Contains(place), $"{code} {key}: '{own[key]}' and '{text}' differ in their place {place}");
        // The gate's words must be told apart at a glance: all different.
        var words = GateWordQuestion.Words.Select(w => GrownUpsTexts.GateWord(Lang(code), w)).ToList();
        Assert.Equal(words.Count, words.Distinct().Count());
        // The names in the language list are each language's own and all differ.
        Assert.Equal(GrownUpsLanguages.All.Count, GrownUpsLanguages.All.Select(l => GrownUpsTexts.Get(l, GrownUpsTexts.LanguageName)).Distinct().Count());
    }

    /// <summary>
    /// The index counts from 0 and -1 means no match. Region, encoding and letter case do not
    /// matter: "PT_br" and "pt_PT.UTF-8" both give 5. The numbers follow the order of the list, so
    /// inserting a language in the middle shifts them, and with them the meaning of stored choices.
    /// </summary>
    [Theory]
    [InlineData("de", 1)]
    [InlineData("de_DE.UTF-8", 1)]
    [InlineData("de-AT", 1)]
    [InlineData("PT_br", 5)]
    [InlineData("pt_PT.UTF-8", 5)]
    [InlineData("ar_EG.UTF-8", 13)]
    [InlineData("ko_KR.UTF-8", 14)]
    [InlineData("sr_RS@latin", -1)]
    [InlineData("C", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData("ja_JP.UTF-8", -1)]
    public void A_system_or_grown_up_names_a_language_in_the_forms_systems_use(string? name, int index) =>
        Assert.Equal(index, GrownUpsLanguages.IndexOf(name));

    [Theory]
    [InlineData("de_DE.UTF-8", "Für Eltern")]
    [InlineData("pt_BR.UTF-8", "Para os pais")]
    [InlineData("ru_RU.UTF-8", "Для родителей")]
    [InlineData("ja_JP.UTF-8", "For parents")]
    [InlineData("C.UTF-8", "For parents")]
    [InlineData(null, "For parents")]
    public void The_pages_follow_the_systems_language_falling_back_to_English(string? system, string caption)
    {
        var play = new ParentsPlay(LogSink, systemLanguage: system);
        play.OpenPanel();
        Assert.Equal(caption, Caption(play, "Dear Parents Tab"));
        // The page is compared with the catalogue entry for the language in force, so the caption
        // and the body must have settled on the same one.
        Assert.Equal(GrownUpsTexts.Get(GrownUpsLanguage.Of(play.Host).Current, GrownUpsTexts.DearParentsPage), play.Settings.dearParentsText!.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void A_choice_on_the_play_page_changes_the_shown_pages_at_once_is_stored_and_automatic_follows_the_system_again()
    {
        var store = new MemorySettingsStore();
        var play = new ParentsPlay(LogSink, store: store, systemLanguage: "fr_FR.UTF-8");
        play.OpenPanel();
        play.Tap("Play Tab");
        // Nothing is stored yet, so French comes from the system and the language name reads as
        // automatic.
        Assert.Equal(("Jeu", "Automatique"), (Caption(play, "Play Tab"), Label(play, "Automatic")));
        Assert.Equal(ParentsArea.TabSelected, play.Find("Automatic").GetComponent<UIImage>()!.Color);

        // The arrow starts from the language shown, not from the head of the list: French at index
        // 2 goes to Spanish at index 3, stored as 4.
        play.Tap("Next Language");
        Assert.Equal(("Juego", "Español", "Sonido"), (Caption(play, "Play Tab"), play.Find("Language Name").GetComponent<UIText>()!.Text, CaptionOfRow(play, "Sound")));
        Assert.Equal(ParentsArea.TabDefault, play.Find("Automatic").GetComponent<UIImage>()!.Color);
        // The stored value is the place in the list, counted from 1 (0 follows the system).
        Assert.Equal(4, play.Host.Settings.GetInt(GrownUpsSettings.LanguageKey, -1));
        // Two steps back from Spanish: stored value 4 to 3 (French), then to 2 (German).
        play.Tap("Previous Language");
        play.Tap("Previous Language");
        Assert.Equal("Für Eltern", Caption(play, "Dear Parents Tab"));
        play.Host.Dispose();

        // The system still says French, so a German caption can only come from the store.
        var again = new ParentsPlay(LogSink, store: store, systemLanguage: "fr_FR.UTF-8");
        again.OpenPanel();
        Assert.Equal("Für Eltern", Caption(again, "Dear Parents Tab"));
        again.Tap("Play Tab");
        again.Tap("Automatic");
        Assert.Equal("Pour les parents", Caption(again, "Dear Parents Tab"));
        // The default of -1 tells a stored 0 from a missing key: choosing automatic writes 0.
        Assert.Equal(0, again.Host.Settings.GetInt(GrownUpsSettings.LanguageKey, -1));
    }

    [Fact]
    public void The_arrows_go_round_the_list_and_a_run_language_holds_until_a_grown_up_chooses()
    {
        var store = new MemorySettingsStore();
        // Run values count from 1 like stored ones, so the list's count names its last language:
        // 15 is index 14, Korean.
        var play = new ParentsPlay(LogSink, store: store, runSettings: new Dictionary<string, int> { [GrownUpsSettings.LanguageKey] = GrownUpsLanguages.All.Count });
        play.OpenPanel();
        // The last language of the list.
        Assert.Equal("부모님께", Caption(play, "Dear Parents Tab"));
        // A run setting is used without being written to the settings, so it ends with the run.
        Assert.False(play.Host.Settings.HasKey(GrownUpsSettings.LanguageKey));
        play.Tap("Play Tab");
        // Steps past the end to the first language, stored as 1. That choice now wins, although
        // the run setting is still the list's count.
        play.Tap("Next Language");
        Assert.Equal(("For parents", "English"), (Caption(play, "Dear Parents Tab"), play.Find("Language Name").GetComponent<UIText>()!.Text));
        Assert.Equal(1, play.Host.Settings.GetInt(GrownUpsSettings.LanguageKey, -1));
    }

    [Fact]
    public void A_stored_value_that_names_no_language_follows_the_system()
    {
        var store = new MemorySettingsStore();
        // 99 lies beyond the end of the list, so it must be passed over rather than used as an
        // index.
        store.Save(new Dictionary<string, int> { [GrownUpsSettings.LanguageKey] = 99 }, [GrownUpsSettings.LanguageKey]);
        var play = new ParentsPlay(LogSink, store: store, systemLanguage: "nl_NL.UTF-8");
        play.OpenPanel();
        Assert.Equal("Voor ouders", Caption(play, "Dear Parents Tab"));
    }

    [Fact]
    public void Arabic_mirrors_the_pages_and_the_gate_keeps_the_digits_the_grown_up_types()
    {
        var play = new ParentsPlay(LogSink, systemLanguage: "ar");
        play.OpenGate();
        // Reads the drawn line instead of the text set, because a change of digits or order while
        // shaping would show only there.
        for (int d = 0; d < 10; d++)
            Assert.Equal(d.ToString(System.Globalization.CultureInfo.InvariantCulture), play.Find("Label", play.Find($"Key {d}", play.Gate)).GetComponent<UIText>()!.Lines[0]);
        // Uses [0-9] because \d in .NET also matches Arabic-Indic digits, which this check has to
        // refuse.
        Assert.Matches("^[0-9]{2} \\+ [0-9]{2} = $", play.Question.Text);
        Assert.False(play.Question.RightToLeft);
        play.Type(play.RightAnswer);
        play.StepSeconds(1.05);
        // The words are asked in Arabic, right to left, and a grown-up who reads them gets through.
        Assert.True(play.Verification.instruction!.RightToLeft);
        // Text keeps the plain letters in reading order; the joined forms appear only in the drawn
        // lines checked further down.
        Assert.All(play.Verification.wordLabels, l => Assert.True(l.RightToLeft && l.Text.All(c => c >= '\u0621' && c <= '\u064A'), l.Text));
        play.TapAskedWords();
        play.Step();

        // Tabs stand from the right, the close button moves to the left corner, the page's text to the right.
        float X(string name) => play.RectOf(play.Find(name, play.Panel)).Center.X;
        Assert.True(X("Dear Parents Tab") > X("Contact Tab") && X("Contact Tab") > X("Rate Tab") && X("Rate Tab") > X("Play Tab"));
        Assert.True(X("Close Button") < X("Play Tab"));
        var page = play.Settings.dearParentsText!.GetComponent<UIText>()!;
        // The alignment set stays Left and only the drawn one is mirrored, which lets the page
        // return to its built state when the language changes.
        Assert.Equal((TextAlignment.Left, TextAlignment.Right), (page.Alignment, page.DrawnAlignment));
        Assert.True(page.RightToLeft);
        // Drawn lines are shaped: no plain Arabic letter is left for the font to draw unjoined.
        var plain = string.Concat(page.Lines).Where(c => c >= '\u0621' && c <= '\u064A').Select(c => ((int)c).ToString("X4"));
        // On failure the message lists the code points left unshaped, as four hex digits.
        Assert.True(!plain.Any(), string.Join(" ", plain));

        play.Tap("Play Tab");
        float caption = play.RectOf(play.Find("Caption", play.Find("Volume Row"))).Center.X;
        Assert.True(caption > X("25%") && X("25%") > X("100%"));
        // The arrows turn round with the page: "next" stands at the left and points left.
        Assert.True(X("Next Language") < X("Previous Language"));
        Assert.Equal("<", play.Find("Label", play.Find("Next Language")).GetComponent<UIText>()!.Lines[0]);

        // Back to a left-to-right language, everything is as built.
        play.Tap("Next Language");
        Assert.True(X("Dear Parents Tab") < X("Play Tab"));
        Assert.Equal(">", play.Find("Label", play.Find("Next Language")).GetComponent<UIText>()!.Lines[0]);
    }

    [Fact]
    public void The_resting_gate_says_how_long_to_wait_in_the_grown_ups_language()
    {
        var play = new ParentsPlay(LogSink, seed: 4, systemLanguage: "de_DE.UTF-8");
        play.OpenGate();
        play.Type(play.RightAnswer);
        play.StepSeconds(1.05);
        var (first, second) = play.AskedWords();
        Assert.Contains(first, GateWordQuestion.Words.Select(w => GrownUpsTexts.GateWord(Lang("de"), w)));
        // A word on a button that the instruction does not name; tapping this one wrong word is
        // enough to send the gate to rest.
        string other = play.Verification.wordLabels.Select(l => l.Text).First(w => w != first && w != second);
        play.Tap(play.WordButton(other));
        play.StepSeconds(1.0);
        // A resting gate still opens on the held corner, but shows the wait in place of a
        // question.
        play.OpenGate();
        Assert.True(play.Verification.Resting);
        // The second's pause and the corner hold have used up a few seconds of the rest, so the
        // pattern takes 50 to 60 instead of one exact number.
        Assert.Matches(@"^Zu viele Versuche\. Bitte (5[0-9]|60) s warten$", play.Verification.instruction!.Text);
    }

    /// <summary>
    /// Finds the tab first and then its caption, because the name "Caption" occurs under several
    /// objects and a search returns the first hit.
    /// </summary>
    private static string Caption(ParentsPlay play, string tab) => play.Find("Caption", play.Find(tab, play.Panel)).GetComponent<UIText>()!.Text;

    private static string Label(ParentsPlay play, string option) => play.Find("Label", play.Find(option, play.Panel)).GetComponent<UIText>()!.Text;

    /// <summary>
    /// Searches the whole scene for the row, not just the panel, so row names must be unique in it.
    /// </summary>
    private static string CaptionOfRow(ParentsPlay play, string row) => play.Find("Caption", play.Find(row + " Row")).GetComponent<UIText>()!.Text;
}
