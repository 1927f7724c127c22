/*
 * Plays the sum and word questions that stand between the home scene and the grown-ups' panel,
 * with ParentsPlay's finger tapping keys where the layout drew them. The usual path is to hold the
 * corner, type a two-digit sum, wait a second, tap the two words asked and find the panel open.
 * Wrong answers, deletes and closes branch off that path, and their delayed effects are caught by
 * stepping game time to just before and just after they fall due. Tapping takes frames too, so
 * those margins must leave room for it.
 */
using System.Globalization;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Maths;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Parents;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Parents;

public sealed class ParentGateTests : GameTestBase
{
    /// <summary>
    /// The answer's three states: White while typing or empty, Green for a right sum, Red for a
    /// wrong one. They are compared exactly.
    /// </summary>
    private static readonly Color White = new(1f, 1f, 1f, 1f), Green = new(0f, 1f, 0f, 1f), Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void A_tap_or_a_short_hold_on_the_corner_does_nothing_and_two_seconds_held_opens_the_gate_as_it_fills()
    {
        var play = new ParentsPlay(LogSink);
        play.HoldCorner(0.05);
        // Still short of the two seconds, and the earlier tap must not count towards it.
        play.HoldCorner(1.8);
        Assert.False(play.Gate.ActiveInHierarchy);

        var c = play.RectOf(play.Corner.GameObject).Center;
        play.Press(c);
        play.StepSeconds(1f);
        // One second of two fills the gear about half, so its alpha is near 0.5.
        Assert.InRange(play.Hold.Fill!.Color.A, 0.4f, 0.6f);
        play.StepSeconds(1.05f);
        // Checked before the release: the gate opens when the time is up, not when the finger
        // lifts.
        Assert.True(play.Gate.ActiveInHierarchy);
        play.Release(c);
        Assert.Equal(0f, play.Hold.Fill!.Color.A);
        Assert.Matches(@"^\d\d \+ \d\d = $", play.Question.Text);
        Assert.Equal(("", White), (play.Answer.Text, play.Answer.Color));
    }

    [Fact]
    public void Questions_add_a_number_from_10_to_39_and_one_from_10_to_19()
    {
        // A fixed seed makes the 3000 draws repeatable, so the check that the full ranges turn up
        // gives the same result on each run.
        var play = new ParentsPlay(LogSink, seed: 7);
        play.OpenGate();
        var a = new HashSet<int>();
        var b = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            // Asks for a new question directly; going through the corner 3000 times would only add
            // game time.
            play.Verification.SetQuestions();
            var parts = play.Question.Text.Split(' ');
            // "a + b = ", ending with a blank.
            Assert.Equal(5, parts.Length);
            Assert.Equal(("+", "=", ""), (parts[1], parts[3], parts[4]));
            int x = int.Parse(parts[0], CultureInfo.InvariantCulture), y = int.Parse(parts[2], CultureInfo.InvariantCulture);
            Assert.Equal(x + y, play.Verification.correctAnswerNum);
            a.Add(x);
            b.Add(y);
        }
        // The second argument of Range is a count: 30 numbers from 10 end at 39, and 10 numbers
        // from 10 end at 19.
        Assert.Equal(Enumerable.Range(10, 30), a.Order());
        Assert.Equal(Enumerable.Range(10, 10), b.Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(40)]
    public void Every_seed_asks_a_two_digit_sum_and_a_right_answer_asks_the_words_one_second_later_which_open_the_panel(int seed)
    {
        var play = new ParentsPlay(LogSink, seed);
        play.OpenGate();
        // The bounds follow from the ranges: 10 + 10 = 20 and 39 + 19 = 58. The sum thus has two
        // digits, the length at which an answer is compared.
        Assert.InRange(play.Verification.correctAnswerNum, 20, 58);
        play.Type(play.RightAnswer);
        Assert.Equal((play.RightAnswer, Green), (play.Answer.Text, play.Answer.Color));
        Assert.Contains(ClipNames.Correct, play.Playing());
        // 0.9 s is still inside the one-second wait; the next 0.15 s brings it to about 1.05 s.
        play.StepSeconds(0.9);
        Assert.False(play.Verification.AsksWords);
        play.StepSeconds(0.15);
        Assert.True(play.Verification.AsksWords);
        Assert.False(play.Panel.ActiveInHierarchy);
        play.TapAskedWords();
        play.Step();
        Assert.True(play.Panel.ActiveInHierarchy);
        Assert.False(play.Gate.ActiveInHierarchy);
        // Opening the panel must also leave the hidden gate reset, or the old answer would greet
        // the next visit.
        Assert.Equal(("", "", White), (play.Verification.playerAnswer, play.Answer.Text, play.Answer.Color));
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.StartsWith("Unhandled", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrong_answer_turns_red_shakes_the_panel_sounds_wrong_and_is_wiped_at_eight_tenths_of_a_second()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenGate();
        play.StepSeconds(0.3);
        string question = play.Question.Text;
        var panel = play.Verification.settingsVerificationPanel!;
        // Taken before the first wrong answer, as the place the shake must return to.
        float rest = panel.AnchoredPosition.X;

        play.TypeDigit(1);
        // One digit is never compared.
        Assert.Equal(("1", White), (play.Answer.Text, play.Answer.Color));
        // WrongAnswer is "11" or "12", so the 1 typed above is already its first digit and only
        // the second is missing.
        string wrong = play.WrongAnswer;
        play.TypeDigit(wrong[1] - '0');
        Assert.Equal(Red, play.Answer.Color);
        Assert.Contains(ClipNames.Wrong, play.Playing());
        play.Step(3);
        Assert.True(panel.AnchoredPosition.X > rest + 10f, "the panel did not shake");

        // A third digit inside the wrong state is only shown, never compared.
        play.TypeDigit(play.RightAnswer[0] - '0');
        Assert.Equal(3, play.Answer.Text.Length);
        Assert.Equal((Red, 1), (play.Answer.Color, play.Verification.WrongInARow));
        // 0.08 s have passed since the wrong answer; the wipe comes at 0.8 s.
        play.StepSeconds(0.65);
        Assert.Equal(Red, play.Answer.Color);
        play.StepSeconds(0.1);
        Assert.Equal(("", White), (play.Answer.Text, play.Answer.Color));
        // A single wrong answer keeps the same sum, and the shake ends exactly where it began.
        Assert.Equal(question, play.Question.Text);
        Assert.Equal(rest, panel.AnchoredPosition.X);
        Assert.True(play.Gate.ActiveInHierarchy);
    }

    [Fact]
    public void Delete_on_an_empty_answer_logs_an_empty_answer_and_on_a_red_one_turns_it_white_before_the_wipe()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenGate();
        play.Delete();
        // The log line holds the answer as it was before the delete, hence nothing after the blank
        // here and both digits in the second case.
        Assert.Equal((LogLevel.Error, "Player Answer "), LogSink.Lines.Last());
        Assert.Equal(("", White), (play.Answer.Text, play.Answer.Color));

        play.Type(play.WrongAnswer);
        Assert.Equal(Red, play.Answer.Color);
        play.Delete();
        Assert.Equal((LogLevel.Error, "Player Answer " + play.WrongAnswer), LogSink.Lines.Last());
        Assert.Equal((play.WrongAnswer[..1], White), (play.Answer.Text, play.Answer.Color));
        // Deleting does not call off the wipe already under way: the digit left over goes too.
        play.StepSeconds(0.8);
        Assert.Equal("", play.Answer.Text);
    }

    [Fact]
    public void Three_wrong_answers_in_a_row_close_the_gate_and_the_reopened_gate_asks_anew_with_a_clean_answer()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenGate();
        string first = play.Question.Text;
        for (int i = 0; i < 2; i++)
        {
            play.Type(play.WrongAnswer);
            // Waits past the wipe at 0.8 s, so the next answer starts from an empty field and
            // counts as a new attempt.
            play.StepSeconds(0.85);
            Assert.True(play.Gate.ActiveInHierarchy);
        }
        play.Type(play.WrongAnswer);
        Assert.Equal(Red, play.Answer.Color);
        // Keys do nothing while the gate waits to close: the right answer cannot slip through.
        play.Delete();
        play.Delete();
        play.Type(play.RightAnswer);
        Assert.NotEqual(Green, play.Answer.Color);
        play.StepSeconds(1.2);
        Assert.False(play.Gate.ActiveInHierarchy);
        Assert.False(play.Panel.ActiveInHierarchy);
        // Single also fails if the closing ran twice.
        Assert.Equal((LogLevel.Info, "Close"), LogSink.Lines.Single(l => l.Message == "Close"));

        // Reopened after its rest, it asks again (almost always another sum) with an empty white answer.
        play.StepSeconds(play.Verification.coolDownSeconds);
        var questions = new HashSet<string> { first };
        for (int i = 0; i < 3; i++)
        {
            // Dirties the display by hand, so a clean answer after opening proves that opening
            // resets it and not just closing.
            play.Answer.Text = "99";
            play.Answer.Color = Red;
            play.OpenGate();
            questions.Add(play.Question.Text);
            Assert.Equal(("", "", White, 0), (play.Verification.playerAnswer, play.Answer.Text, play.Answer.Color, play.Verification.WrongInARow));
            play.Tap("Close Button", play.Gate);
            play.StepSeconds(0.2);
            Assert.False(play.Gate.ActiveInHierarchy);
        }
        // Four sums were collected, and one that differs is enough; asking for four different ones
        // would fail on a chance repeat.
        Assert.True(questions.Count > 1);
    }

    [Fact]
    public void A_gate_hidden_by_other_means_with_a_red_answer_comes_back_empty_and_a_right_answer_still_opens()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenGate();
        play.Type(play.WrongAnswer);
        // Skips Close and its clean-up while the wipe is still pending.
        play.Gate.SetActive(false);
        play.Step();
        play.OpenGate();
        Assert.Equal(("", White), (play.Verification.playerAnswer, play.Answer.Color));
        // Would only be shown and not compared if the wrong state had outlived the hiding.
        play.Type(play.RightAnswer);
        play.AnswerWords();
        Assert.True(play.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void Shakes_started_over_running_ones_never_drift_the_panel()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenGate();
        var panel = play.Verification.settingsVerificationPanel!;
        play.StepSeconds(0.3);
        float rest = panel.AnchoredPosition.X;
        for (int i = 0; i < 2; i++)
        {
            play.Type(play.WrongAnswer);
            // Two frames, two deletes and two digits take about ten frames, so the second wrong
            // answer lands some 0.17 s after the first, with the panel possibly off its place. A
            // shake that took that spot as its rest would leave the panel shifted.
            play.Step(2);
            play.Delete();
            play.Delete();
            play.Type(play.WrongAnswer);
            play.StepSeconds(0.9);
        }
        Assert.Equal(rest, panel.AnchoredPosition.X);
    }

    [Fact]
    public void The_close_button_pulses_the_gate_and_hides_it_at_its_own_scale()
    {
        var play = new ParentsPlay(LogSink);
        play.OpenGate();
        // Gives the close button something to clear.
        play.TypeDigit(3);
        var scale = play.Gate.Transform.LocalScale;
        play.Tap("Close Button", play.Gate);
        Assert.Equal("", play.Verification.playerAnswer);
        // The answer is gone at once, but the gate is still visible in mid-pulse.
        Assert.NotEqual(scale, play.Gate.Transform.LocalScale);
        play.StepSeconds(0.15);
        Assert.False(play.Gate.ActiveInHierarchy);
        // The scale must be put back as the gate hides, or the next opening would start from a
        // pulsed size.
        Assert.Equal(scale, play.Gate.Transform.LocalScale);
        Assert.Equal((LogLevel.Info, "Close"), LogSink.Lines.Last());
    }

    [Fact]
    public void A_gate_without_its_texts_panels_or_camera_does_nothing_but_count()
    {
        // The component stands alone, with none of its texts or panels assigned.
        var host = NewHost(new DelegateScene("bare", h => h.CreateObject("Gate").AddComponent<ParentVerification>()));
        host.Start(0);
        host.StepFrames(1);
        var gate = host.FindFirst<ParentVerification>()!;
        // Called directly, as there are no keys to tap in this scene.
        gate.InputNumber(1);
        gate.InputNumber(-1);
        gate.CancelInput();
        gate.Close();
        // Long enough for delayed steps of about a second to fall due and show whether they cope
        // with the missing objects.
        host.StepSeconds(1.5);
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.StartsWith("Unhandled", StringComparison.Ordinal));
    }
}
