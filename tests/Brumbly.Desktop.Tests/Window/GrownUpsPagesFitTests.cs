/*
 * Plays the home scene in a GameHost for each pair of screen size and language, and brings up the
 * gate, the settings tabs and the bedtime choice one after another. After each change the local
 * Look steps a frame and Check measures the labels laid out, adding what does not fit to one
 * shared list. The list is asserted only at the end, so a single run reports the faults of all
 * languages together. The hidden window is there for its font; the layout size comes from the
 * scripted input.
 */
using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.UI;
using Brumbly.Game.Parents;
using Brumbly.Game.Parents.Languages;
using Brumbly.Game.Scenes;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>
/// Every grown-ups' page in every language, laid out at 1280×720 and 640×480 and measured with the
/// window's own font: no line is wider or the lines taller than the label's place, no label sticks out
/// of the button or card it stands on, and the font has a glyph for every character drawn.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class GrownUpsPagesFitTests
{
    [WindowFact]
    public void Every_page_in_every_language_fits_its_buttons_and_cards_at_both_sizes_in_the_windows_font()
    {
        // Disposal runs in reverse order, so the font is released while the window is still open.
        using var window = HiddenWindow.Open(320, 180, "pages fit test");
        using var font = new UiFont(null);
        Assert.True(font.Path != null, "no TrueType font was found: the pages would be drawn in the built-in font, which has no accents");
        var measurer = new FontTextMeasurer(font);
        var faults = new List<string>();
        // Counted so that the test cannot pass by finding no labels to measure.
        int checkedTexts = 0;
        foreach (var (width, height) in new[] { (1280, 720), (640, 480) })
            for (int language = 0; language < GrownUpsLanguages.All.Count; language++)
            {
                // A new host for each pair, so an open panel or a resting gate does not carry
                // over. The language setting counts from 1: index 0 is stored as 1.
                using var host = new GameHost(new HostOptions
                {
                    Scenes = BuildList.Create(), Input = new ScriptedInput(width, height), Seed = 1,
                    RunSettings = new Dictionary<string, int> { [GrownUpsSettings.LanguageKey] = language + 1 },
                });
                host.Start(BuildList.Home);
                host.StepFrames(1, 1f / 60f);
                // Set before the first Look, so that lines are broken by the same widths that
                // Check measures.
                UIScreen.Of(host).TextMeasurer = measurer;
                var home = host.FindFirst<ParentGateOpener>()!;
                var bedtime = ParentsArea.AddBedtimeChoice(host, () => { }, () => { });
                string where = $"{GrownUpsLanguages.All[language].Code} at {width}x{height}";

                void Look(string view)
                {
                    // A frame has to pass before a panel just switched on or a text just changed
                    // is measured.
                    host.StepFrames(1, 1f / 60f);
                    checkedTexts += Check(host, font, measurer, $"{where}, {view}", faults);
                }

                home.gate!.SetActive(true);
                Look("gate");
                // The words step: every word of the language on a word button, and the instruction.
                var gate = home.gate.GetComponent<ParentVerification>()!;
                // Types the right answer digit by digit: for 42, '4' - '0' gives 4, then 2.
                foreach (char digit in gate.correctAnswerNum.ToString(System.Globalization.CultureInfo.InvariantCulture)) gate.InputNumber(digit - '0');
                host.StepSeconds(1.1, 1f / 60f);
                Assert.True(gate.AsksWords, $"{where}: the gate asked no words");
                Look("gate instruction");
                // One button is enough to try the words on: each is put on this label in turn.
                var label = gate.wordLabels[0];
                foreach (var word in GateWordQuestion.Words)
                {
                    label.Text = GrownUpsTexts.GateWord(GrownUpsLanguages.All[language], word);
                    Look($"gate word {word}");
                }
                // A wrong pair closes the gate to rest; opened again, it says how long to wait.
                var (first, _) = gate.WordQuestion.Sequence;
                // The button after the right first one, wrapping from the last to 0, is a wrong
                // choice.
                gate.TapWord((first + 1) % GateWordQuestion.ButtonCount);
                host.StepSeconds(1.5, 1f / 60f);
                home.gate.SetActive(true);
                host.StepSeconds(0.1, 1f / 60f);
                Assert.True(gate.Resting, $"{where}: the gate does not rest");
                Look("resting gate");
                // Each view is switched off before the next, so that its labels are not measured
                // again under another name.
                home.gate.SetActive(false);
                home.settingsPanel!.SetActive(true);
                var tabs = home.settingsPanel.GetComponentInChildren<UITabGroup>()!;
                for (int t = 0; t < tabs.Count; t++)
                {
                    tabs.Select(t);
                    Look($"tab {t}");
                }
                home.settingsPanel.SetActive(false);
                bedtime.settingsPanel!.SetActive(true);
                Look("bedtime choice");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(40)));
        // Two sizes, every language, gate, four pages and the bedtime choice: a good many labels.
        Assert.True(checkedTexts > 2 * GrownUpsLanguages.All.Count * 40, $"only {checkedTexts} labels were checked");
    }

    /// <summary>
    /// Returns how many non-empty labels it measured and adds their faults to the list, each named
    /// by view, parent and label.
    /// </summary>
    private static int Check(GameHost host, UiFont font, FontTextMeasurer measurer, string where, List<string> faults)
    {
        var drawn = UIScreen.Of(host).Layout();
        int count = 0;
        foreach (var g in drawn)
        {
            if (g is not UIText text || text.Text.Length == 0) continue;
            count++;
            var px = text.UnitsToPixels;
            // ScreenRect is in pixels, while text heights and widths are in canvas units: 300
            // pixels at 1.5 pixels a unit make 200 units. Half a unit of overrun is allowed for
            // rounding.
            float w = text.ScreenRect.Width / px.X, h = text.ScreenRect.Height / px.Y;
            string name = $"{where}: {text.GameObject.Transform.Parent?.GameObject.Name}/{text.GameObject.Name}";
            if (text.TextHeight > h + 0.5f) faults.Add($"{name}: {text.Lines.Count} lines of {text.DrawnFontSize:0.#} need {text.TextHeight:0} units, the label has {h:0}");
            foreach (var line in text.Lines)
            {
                float lw = measurer.Width(line, text.DrawnFontSize);
                if (lw > w + 0.5f) faults.Add($"{name}: '{line}' is {lw:0} units wide, the label {w:0}");
                foreach (var c in line)
                    if (!font.HasGlyph(c)) faults.Add($"{name}: the font has no glyph for U+{(int)c:X4} in '{line}'");
            }
            // A label with no picture above it skips this check, but still has to stay on the
            // screen.
            if (Holder(text) is { } holder && !Inside(text.ScreenRect, holder.ScreenRect))
                faults.Add($"{name}: the label at {text.ScreenRect} sticks out of {holder.GameObject.Name} at {holder.ScreenRect}");
            if (!Inside(text.ScreenRect, new RectF(0f, 0f, host.Input.ScreenWidth, host.Input.ScreenHeight)))
                faults.Add($"{name}: the label at {text.ScreenRect} leaves the screen");
        }
        return count;
    }

    /// <summary>The button, card or box the label stands on: the nearest picture among its forebears.</summary>
    private static UIImage? Holder(UIText text)
    {
        // Starts at the parent and passes over inactive pictures, as they are not drawn behind the
        // label.
        for (var t = text.GameObject.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UIImage>() is { } image && image.IsActiveAndEnabled) return image;
        return null;
    }

    /// <summary>
    /// Each edge may overrun by half a pixel: a left edge at -0.4 is inside a screen starting at 0,
    /// one at -0.6 is not.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
