using System.Collections;
using System.Globalization;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Routines;
using Brumbly.Engine.Tweening;
using Brumbly.Engine.UI;
using Brumbly.Game.Events;
using Brumbly.Game.Parents.Languages;

namespace Brumbly.Game.Parents;

/// <summary>
/// The parent gate: a sum of two two-digit numbers typed on on-screen keys. A right answer turns green
/// and a second later gives way to a question that needs reading (two words to tap in turn, see
/// <see cref="GateWordQuestion"/>); the right pair swaps the gate for the settings panel. A wrong sum
/// turns red, shakes the panel and is wiped after 0.8 s; after <see cref="wrongAnswersToClose"/> wrong
/// sums in a row, or one wrong word, the gate closes and rests for <see cref="coolDownSeconds"/>: opened
/// meanwhile it only says how long to wait. A touch on the dim backdrop around the panel closes it.
/// </summary>
/// <remarks>
/// The gate also stands before anything that leaves the game (<see cref="AskBeforeOpening"/>): passed,
/// it opens the address instead of the settings panel.
/// </remarks>
public sealed class ParentVerification : Component, IPointerDownHandler, IPointerUpHandler, IFrameStep
{
    public UIText? question;
    public UIText? answer;
    public GameObject? settingsPanel;
    public GameObject? settingsTestpanel;
    public UIRect? settingsVerificationPanel;
    public int correctAnswerNum;
    public string playerAnswer = "";

    public int wrongAnswersToClose = 3;
    public float coolDownSeconds = 60f;

    /// <summary>The digit keys, and the box the typed answer shows in; both give way to the words and the wait.</summary>
    public GameObject? keypad;
    public GameObject? answerBox;

    /// <summary>Shown in the question's place: the words to tap, or how long to wait.</summary>
    public UIText? instruction;

    /// <summary>The word buttons, in place of the keypad: their faces and labels in button order.</summary>
    public GameObject? wordPad;
    public List<UIImage> wordFaces = new();
    public List<UIText> wordLabels = new();
    public Color wordFace = Color.White;

    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    private enum Step { Sum, Words, Resting }

    private readonly GateWordQuestion _words = new();
    private Step _step;
    private int _wrongInARow;
    private bool _closing;
    private bool _pressOnBackdrop;
    private int _restShown = -1;
    private string? _leaveTo;
    private float? _restX;
    private Tween? _shake, _pulse;

    /// <summary>Wrong answers since the gate opened; the gate closes when it reaches <see cref="wrongAnswersToClose"/>.</summary>
    public int WrongInARow => _wrongInARow;

    /// <summary>True while the words are asked, after a right sum.</summary>
    public bool AsksWords => _step == Step.Words;

    /// <summary>True while the gate rests after closing on wrong answers.</summary>
    public bool Resting => _step == Step.Resting;

    public GateWordQuestion WordQuestion => _words;

    protected override void OnCopied(CopyMap map)
    {
        question = map.Map(question);
        answer = map.Map(answer);
        settingsPanel = map.Map(settingsPanel);
        settingsTestpanel = map.Map(settingsTestpanel);
        settingsVerificationPanel = map.Map(settingsVerificationPanel);
        keypad = map.Map(keypad);
        answerBox = map.Map(answerBox);
        instruction = map.Map(instruction);
        wordPad = map.Map(wordPad);
        wordFaces = map.MapAll(wordFaces);
        wordLabels = map.MapAll(wordLabels);
        _restX = null;
        _shake = _pulse = null;
    }

    protected override void OnEnabled()
    {
        // A gate hidden by other means may have left an answer behind, even a red one; start clean.
        playerAnswer = "";
        ShowAnswer(Color.White);
        _wrongInARow = 0;
        _closing = false;
        _pressOnBackdrop = false;
        Shake();
        SetQuestions();
        if (GateCoolDown.Of(Host).SecondsLeft(Host.Time.TimeAsDouble) > 0) Show(Step.Resting);
        else Show(Step.Sum);
    }

    protected override void OnDisabled() => _leaveTo = null;

    /// <summary>Opens the gate in front of an address outside the game; passed, it opens the address and the panel stays.</summary>
    public void AskBeforeOpening(string address)
    {
        if (settingsTestpanel is not { IsAlive: true } gate) return;
        if (gate.ActiveSelf) gate.SetActive(false);
        gate.SetActive(true);
        _leaveTo = address;
    }

    public void SetQuestions()
    {
        int a = Host.Random.Range(10, 40);
        int b = Host.Random.Range(10, 20);
        correctAnswerNum = a + b;
        if (question is { IsAlive: true })
            question.Text = a.ToString(CultureInfo.InvariantCulture) + " + " + b.ToString(CultureInfo.InvariantCulture) + " = ";
    }

    public void InputNumber(int num)
    {
        if (_closing || _step != Step.Sum) return;
        playerAnswer += num.ToString(CultureInfo.InvariantCulture);
        ShowAnswer(answer?.Color ?? Color.White);
        if (playerAnswer.Length != correctAnswerNum.ToString(CultureInfo.InvariantCulture).Length) return;
        // Digits only: a sign or anything else fails to parse and counts as wrong.
        bool right = int.TryParse(playerAnswer, NumberStyles.None, CultureInfo.InvariantCulture, out int typed) && typed == correctAnswerNum;
        if (right)
        {
            ShowAnswer(Green);
            _closing = true;
            StartRoutine(AskWords());
            AudioEvents.OnCorrectSoundM();
            return;
        }
        ShowAnswer(Red);
        Shake();
        AudioEvents.OnWrongSoundM();
        _wrongInARow++;
        if (_wrongInARow >= wrongAnswersToClose) _closing = true;
        StartRoutine(ClearAnswer());
    }

    /// <summary>A tap on word button <paramref name="button"/>.</summary>
    public void TapWord(int button)
    {
        if (_closing || _step != Step.Words) return;
        switch (_words.Tap(button))
        {
            case GateWordQuestion.Answer.Next:
                Paint(button, Green);
                AudioEvents.OnKeypadM();
                break;
            case GateWordQuestion.Answer.Right:
                Paint(button, Green);
                AudioEvents.OnCorrectSoundM();
                GateCoolDown.Of(Host).Clear();
                Pass();
                break;
            default:
                Paint(button, Red);
                Shake();
                AudioEvents.OnWrongSoundM();
                _closing = true;
                StartRoutine(CloseAfterWrong());
                break;
        }
    }

    public void CancelInput()
    {
        Host.Log.Error("Player Answer " + playerAnswer);
        if (playerAnswer.Length > 0) playerAnswer = playerAnswer[..^1];
        ShowAnswer(Color.White);
    }

    public void Close()
    {
        playerAnswer = "";
        if (answer is { IsAlive: true }) answer.Text = "";
        if (settingsTestpanel is { IsAlive: true } && _pulse is not { IsActive: true })
        {
            var t = settingsTestpanel.Transform;
            _pulse = Host.Tweens.Scale(t, t.LocalScale * 1.2f, 0.05f).SetLoops(2, LoopType.PingPong).OnComplete(tweenFinished);
        }
        Host.Log.Info("Close");
    }

    public void tweenFinished()
    {
        if (settingsTestpanel is not { IsAlive: true }) return;
        Host.Tweens.CancelAll(settingsTestpanel);
        settingsTestpanel.SetActive(false);
    }

    // A press and release both on the backdrop itself (not the panel on it) closes the gate, as a
    // touch outside a dialog does; random hands land there more often than anywhere else.
    public void OnPointerDown(PointerEventData data) => _pressOnBackdrop = data.Current == GameObject;

    public void OnPointerUp(PointerEventData data)
    {
        bool slip = _pressOnBackdrop && data.Current == GameObject;
        _pressOnBackdrop = false;
        if (slip && !_closing) Close();
    }

    /// <summary>While resting, counts the wait down and asks again when it is over.</summary>
    public void OnUpdate()
    {
        if (_step != Step.Resting) return;
        int left = GateCoolDown.Of(Host).SecondsLeft(Host.Time.TimeAsDouble);
        if (left == 0)
        {
            Shake();
            SetQuestions();
            Show(Step.Sum);
            return;
        }
        if (left == _restShown || instruction is not { IsAlive: true }) return;
        _restShown = left;
        int language = GrownUpsLanguage.Of(Host).CurrentIndex;
        instruction.Text = GateWaitTexts.For(language, left);
        instruction.RightToLeft = GrownUpsLanguages.All[language].RightToLeft;
    }

    private IEnumerator AskWords()
    {
        yield return new WaitForSeconds(1f);
        playerAnswer = "";
        ShowAnswer(Color.White);
        _closing = false;
        _words.Ask(Host.Random);
        var language = GrownUpsLanguage.Of(Host).Current;
        for (int i = 0; i < wordLabels.Count; i++)
            if (wordLabels[i] is { IsAlive: true } label)
            {
                label.Text = i < GateWordQuestion.ButtonCount ? GrownUpsTexts.GateWord(language, _words.WordOn(i)) : "";
                label.RightToLeft = language.RightToLeft;
            }
        for (int i = 0; i < wordFaces.Count; i++) Paint(i, wordFace);
        Show(Step.Words);
        if (instruction is { IsAlive: true })
        {
            var (first, second) = _words.Sequence;
            instruction.Text = GrownUpsTexts.Format(language, GrownUpsTexts.GateInstruction,
                GrownUpsTexts.GateWord(language, _words.WordOn(first)), GrownUpsTexts.GateWord(language, _words.WordOn(second)));
            instruction.RightToLeft = language.RightToLeft;
        }
    }

    private void Pass()
    {
        _closing = true;
        string? leaveTo = _leaveTo;
        if (settingsTestpanel is { IsAlive: true }) settingsTestpanel.SetActive(false);
        if (leaveTo != null) Host.Platform.OpenUrl(leaveTo);
        else if (settingsPanel is { IsAlive: true }) settingsPanel.SetActive(true);
    }

    private IEnumerator ClearAnswer()
    {
        yield return new WaitForSeconds(0.8f);
        playerAnswer = "";
        ShowAnswer(Color.White);
        if (_wrongInARow >= wrongAnswersToClose) CloseAndRest();
    }

    private IEnumerator CloseAfterWrong()
    {
        yield return new WaitForSeconds(0.8f);
        CloseAndRest();
    }

    private void CloseAndRest()
    {
        GateCoolDown.Of(Host).Start(Host.Time.TimeAsDouble, coolDownSeconds);
        Close();
    }

    private void Show(Step step)
    {
        _step = step;
        _restShown = -1;
        SetActive(keypad, step == Step.Sum);
        SetActive(answerBox, step == Step.Sum);
        SetActive(question?.GameObject, step == Step.Sum);
        SetActive(wordPad, step == Step.Words);
        SetActive(instruction?.GameObject, step != Step.Sum);
        if (step == Step.Resting) OnUpdate();
    }

    private void Paint(int button, Color color)
    {
        if (button >= 0 && button < wordFaces.Count && wordFaces[button] is { IsAlive: true } face) face.Color = color;
    }

    private static void SetActive(GameObject? obj, bool active)
    {
        if (obj is { IsAlive: true } && obj.ActiveSelf != active) obj.SetActive(active);
    }

    /// <summary>Out to the panel's world x + 2 and back. Each shake starts from the panel's rest position, so shakes never drift it.</summary>
    private void Shake()
    {
        if (settingsVerificationPanel is not { IsAlive: true } panel) return;
        _shake?.Kill();
        _restX ??= panel.AnchoredPosition.X;
        panel.AnchoredPosition = new System.Numerics.Vector2(_restX.Value, panel.AnchoredPosition.Y);
        _shake = Host.Tweens.MoveAnchoredX(panel, panel.Transform.Position.X + 2f, 0.1f).SetLoops(2, LoopType.PingPong);
    }

    private void ShowAnswer(Color color)
    {
        if (answer is not { IsAlive: true }) return;
        answer.Text = playerAnswer;
        answer.Color = color;
    }
}
