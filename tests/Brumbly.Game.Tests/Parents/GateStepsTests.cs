/*
 * Walks the parent gate from the held corner through the sum and the two asked words to the
 * settings panel, and checks what closes it and when it rests. ParentsPlay does the touching and
 * reads the sum and the words off the screen, so the tests answer as a reader would. A right sum
 * leads to the words after a short pause, and the right two in order open the panel or the outside
 * page that was asked for. Wrong answers make the gate rest for coolDownSeconds, which later steps
 * must wait out.
 */
using System.Globalization;
using System.Numerics;
using Brumbly.Engine.Platform;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Parents;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Parents;

/// <summary>What the gate asks besides the sum, and how a grown-up still gets through in a few seconds.</summary>
public sealed class GateStepsTests : GameTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void A_grown_up_who_reads_the_screen_gets_to_the_panel_within_ten_seconds(int seed)
    {
        var play = new ParentsPlay(LogSink, seed);
        double start = play.Host.Time.TimeAsDouble;
        // Held until the gate shows, at an unhurried pace throughout.
        play.OpenGate();
        play.StepSeconds(1.5);
        // The question reads like "12 + 34 = ", so splitting at spaces gives "12", "+" and "34",
        // and the numbers are parts 0 and 2.
        var parts = play.Question.Text.Split(' ');
        int sum = int.Parse(parts[0], CultureInfo.InvariantCulture) + int.Parse(parts[2], CultureInfo.InvariantCulture);
        foreach (char digit in sum.ToString(CultureInfo.InvariantCulture))
        {
            play.StepSeconds(0.4);
            // Typed from the leading digit on; subtracting '0' turns a character such as '4' into
            // the number 4.
            play.TypeDigit(digit - '0');
        }
        // The words come a moment after the right sum. The loop goes on as soon as they show and
        // gives up after 180 frames.
        for (int i = 0; i < 180 && !play.Verification.AsksWords; i++) play.Step();
        play.StepSeconds(1.0);
        var (first, second) = play.AskedWords();
        play.Tap(play.WordButton(first));
        play.StepSeconds(0.5);
        play.Tap(play.WordButton(second));
        play.Step();

        Assert.True(play.Panel.ActiveInHierarchy, "the grown-up did not get in");
        // Game time, counted from before the corner is held, so the hold and the reading pauses
        // are part of the ten seconds.
        Assert.InRange(play.Host.Time.TimeAsDouble - start, 0, 10);
    }

    [Fact]
    public void The_words_are_six_different_ones_in_a_new_order_and_the_instruction_names_two_of_those_shown()
    {
        var play = new ParentsPlay(LogSink, seed: 3);
        var orders = new HashSet<string>();
        var asked = new HashSet<(string, string)>();
        for (int i = 0; i < 12; i++)
        {
            play.OpenGate();
            play.Type(play.RightAnswer);
            // Just over the second that the gate is given to swap the keypad for the words; the
            // other tests wait as long.
            play.StepSeconds(1.05);
            Assert.True(play.Verification.AsksWords);
            Assert.False(play.Verification.keypad!.ActiveInHierarchy);
            Assert.False(play.Question.GameObject.ActiveInHierarchy);
            var shown = play.Verification.wordLabels.Select(l => l.Text).ToList();
            // Counts distinct labels, so a word shown on two buttons would fail.
            Assert.Equal(GateWordQuestion.ButtonCount, shown.Distinct().Count());
            Assert.All(shown, w => Assert.Contains(w, GateWordQuestion.Words));
            var (first, second) = play.AskedWords();
            Assert.NotEqual(first, second);
            Assert.Contains(first, shown);
            Assert.Contains(second, shown);
            orders.Add(string.Join(" ", shown));
            asked.Add((first, second));
            play.TapAskedWords();
            play.Step();
            Assert.True(play.Panel.ActiveInHierarchy);
            // Closed by hand so that the next round starts again from the corner.
            play.Panel.SetActive(false);
        }
        // More than 8 of 12 leaves room for a few chance repeats, while a fixed order or pair
        // would give 1.
        Assert.True(orders.Count > 8 && asked.Count > 8, "the words are not drawn anew");
    }

    /// <summary>
    /// These texts are also the case labels of the switch below; a new one without its own case
    /// would run the default taps.
    /// </summary>
    public static TheoryData<string> WrongWordTaps => new() { "another word first", "the first word twice", "the right first and a wrong second" };

    [Theory]
    [MemberData(nameof(WrongWordTaps))]
    public void A_wrong_word_closes_the_gate_which_then_rests_before_it_asks_again(string taps)
    {
        var play = new ParentsPlay(LogSink, seed: 4);
        play.OpenGate();
        play.Type(play.RightAnswer);
        play.StepSeconds(1.05);
        var (first, second) = play.AskedWords();
        // One of the four words shown but not asked for.
        string other = play.Verification.wordLabels.Select(l => l.Text).First(w => w != first && w != second);
        switch (taps)
        {
            case "another word first": play.Tap(play.WordButton(other)); break;
            case "the first word twice": play.Tap(play.WordButton(first)); play.Tap(play.WordButton(first)); break;
            default: play.Tap(play.WordButton(first)); play.Tap(play.WordButton(other)); break;
        }
        Assert.Contains(ClipNames.Wrong, play.Playing());
        // Words tapped while it closes change nothing.
        play.Tap(play.WordButton(second));
        play.StepSeconds(1.0);
        Assert.False(play.Gate.ActiveInHierarchy);
        // In the two cases that began with the right first word, the tap on the second would
        // complete the pair if it still counted, so a closed panel shows that it did not.
        Assert.False(play.Panel.ActiveInHierarchy);

        play.OpenGate();
        Assert.True(play.Verification.Resting);
        Assert.False(play.Verification.keypad!.ActiveInHierarchy);
        // The wait is already running while the gate closes and is opened again, so up to ten
        // seconds may have gone from the 60.
        Assert.Matches(@"^Too many tries\. Please wait (5[0-9]|60) s$", play.Verification.instruction!.Text);
    }

    [Fact]
    public void The_resting_gate_counts_down_across_a_scene_change_then_asks_the_sum_and_lets_the_grown_up_in()
    {
        var play = new ParentsPlay(LogSink, seed: 6);
        play.OpenGate();
        // It takes three wrong sums to bring on the rest, where one wrong word is enough. The
        // pause lets the gate take each answer before the next is typed.
        for (int i = 0; i < 3; i++)
        {
            play.Type(play.WrongAnswer);
            play.StepSeconds(0.85);
        }
        play.StepSeconds(0.3);
        Assert.False(play.Gate.ActiveInHierarchy);

        // A new scene builds a new gate; the wait goes on.
        play.Host.Scenes.LoadScene(BuildList.Home);
        play.Step(2);
        play.OpenGate();
        // The wait belongs to the host and not to the gate object, so the newly built gate finds
        // it running.
        Assert.True(play.Verification.Resting);
        string before = play.Verification.instruction!.Text;
        play.StepSeconds(5);
        Assert.NotEqual(before, play.Verification.instruction.Text);
        // Keys are hidden and the typing path does nothing meanwhile.
        play.Verification.InputNumber(play.RightAnswer[0] - '0');
        // The digit was handed straight to the verification, since a hidden key cannot be tapped;
        // the answer must stay empty.
        Assert.Equal("", play.Verification.playerAnswer);

        // Some of the wait has already passed, so a full one is sure to reach its end. The gate
        // stays open meanwhile and changes over to the sum by itself.
        play.StepSeconds(play.Verification.coolDownSeconds);
        Assert.False(play.Verification.Resting);
        Assert.True(play.Verification.keypad!.ActiveInHierarchy);
        Assert.Matches(@"^\d\d \+ \d\d = $", play.Question.Text);
        play.Type(play.RightAnswer);
        play.AnswerWords();
        play.Step();
        Assert.True(play.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_touch_on_the_backdrop_closes_the_gate_without_a_rest_and_one_on_the_panel_does_nothing()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenGate();
        var card = play.RectOf(play.Verification.settingsVerificationPanel!.GameObject);
        // On the card, between the question and the keys.
        var onCard = new Vector2(card.X + 14f, card.Center.Y);
        play.Press(onCard);
        play.Release(onCard);
        play.StepSeconds(0.3);
        Assert.True(play.Gate.ActiveInHierarchy);

        // Pressed on the backdrop and let go on the card: no touch outside, nothing happens.
        var outside = new Vector2(card.X / 2f, card.Center.Y);
        // The point lies halfway between the left edge of the screen and the card.
        play.Press(outside);
        play.Release(onCard);
        play.StepSeconds(0.3);
        Assert.True(play.Gate.ActiveInHierarchy);

        play.Press(outside);
        play.Release(outside);
        play.StepSeconds(0.3);
        Assert.False(play.Gate.ActiveInHierarchy);
        play.OpenGate();
        // Closing the gate this way is not a wrong answer, so it asks again at once.
        Assert.False(play.Verification.Resting);
    }

    [Theory]
    [InlineData("Rate Tab")]
    [InlineData("Privacy Button")]
    public void A_page_outside_the_game_opens_only_after_the_gate_is_passed_again(string control)
    {
        var opener = new Opener();
        var play = new ParentsPlay(LogSink, opener: opener);
        play.OpenPanel();
        play.Tap(control, play.Panel);
        Assert.True(play.Gate.ActiveInHierarchy);
        Assert.Empty(opener.Opened);

        // Closed, or answered wrong: nothing opens and the panel stays.
        play.Tap("Close Button", play.Gate);
        play.StepSeconds(0.2);
        Assert.Empty(opener.Opened);
        play.Tap(control, play.Panel);
        play.Type(play.RightAnswer);
        play.StepSeconds(1.05);
        var (first, second) = play.AskedWords();
        // Both words are right but in the wrong order, which counts as a wrong answer.
        play.Tap(play.WordButton(second));
        play.StepSeconds(1.0);
        Assert.Empty(opener.Opened);
        Assert.True(play.Panel.ActiveInHierarchy);

        // The wrong order has set the gate to rest, and it would show no sum to answer before that
        // is over.
        play.StepSeconds(play.Verification.coolDownSeconds);
        play.Tap(control, play.Panel);
        play.Type(play.RightAnswer);
        play.AnswerWords();
        play.Step();
        // One address after three tries: the closed and the wrongly answered gate added none, and
        // the passed one added it once.
        Assert.Single(opener.Opened);
        Assert.True(play.Panel.ActiveInHierarchy);
        Assert.False(play.Gate.ActiveInHierarchy);
    }

    /// <summary>
    /// Takes the place of the platform's opener and keeps the addresses in order, so the test can
    /// count them and no browser starts.
    /// </summary>
    private sealed class Opener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        /// <summary>
        /// Reports success each time, so the caller carries on as after a page that opened.
        /// </summary>
        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
