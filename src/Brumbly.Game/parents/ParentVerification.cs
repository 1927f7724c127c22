using System.Collections;
using System.Globalization;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Routines;
using Brumbly.Engine.Tweening;
using Brumbly.Engine.UI;
using Brumbly.Game.Events;

namespace Brumbly.Game.Parents;

/// <summary>
/// The parent gate: a sum of two two-digit numbers typed on on-screen keys. A right answer turns green
/// and a second later swaps the gate for the settings panel; a wrong one turns red, shakes the panel
/// and is wiped after 0.8 s. After <see cref="wrongAnswersToClose"/> wrong answers in a row the gate
/// closes, so a child mashing the keys has to hold the corner again before the next tries.
/// </summary>
public sealed class ParentVerification : Component
{
    public UIText? question;
    public UIText? answer;
    public GameObject? settingsPanel;
    public GameObject? settingsTestpanel;
    public UIRect? settingsVerificationPanel;
    public int correctAnswerNum;
    public string playerAnswer = "";

    public int wrongAnswersToClose = 3;

    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    private int _wrongInARow;
    private bool _closingAfterWrong;
    private float? _restX;
    private Tween? _shake, _pulse;

    /// <summary>Wrong answers since the gate opened; the gate closes when it reaches <see cref="wrongAnswersToClose"/>.</summary>
    public int WrongInARow => _wrongInARow;

    protected override void OnCopied(CopyMap map)
    {
        question = map.Map(question);
        answer = map.Map(answer);
        settingsPanel = map.Map(settingsPanel);
        settingsTestpanel = map.Map(settingsTestpanel);
        settingsVerificationPanel = map.Map(settingsVerificationPanel);
        _restX = null;
        _shake = _pulse = null;
    }

    protected override void OnEnabled()
    {
        // A gate hidden by other means may have left an answer behind, even a red one; start clean.
        playerAnswer = "";
        ShowAnswer(Color.White);
        _wrongInARow = 0;
        _closingAfterWrong = false;
        Shake();
        SetQuestions();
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
        if (_closingAfterWrong) return;
        playerAnswer += num.ToString(CultureInfo.InvariantCulture);
        ShowAnswer(answer?.Color ?? Color.White);
        if (playerAnswer.Length != correctAnswerNum.ToString(CultureInfo.InvariantCulture).Length) return;
        // Digits only: a sign or anything else fails to parse and counts as wrong.
        bool right = int.TryParse(playerAnswer, NumberStyles.None, CultureInfo.InvariantCulture, out int typed) && typed == correctAnswerNum;
        if (right)
        {
            ShowAnswer(Green);
            StartRoutine(OpenSettings());
            AudioEvents.OnCorrectSoundM();
            return;
        }
        ShowAnswer(Red);
        Shake();
        AudioEvents.OnWrongSoundM();
        _wrongInARow++;
        if (_wrongInARow >= wrongAnswersToClose) _closingAfterWrong = true;
        StartRoutine(ClearAnswer());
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

    private IEnumerator OpenSettings()
    {
        yield return new WaitForSeconds(1f);
        playerAnswer = "";
        ShowAnswer(Color.White);
        if (settingsTestpanel is { IsAlive: true }) settingsTestpanel.SetActive(false);
        if (settingsPanel is { IsAlive: true }) settingsPanel.SetActive(true);
    }

    private IEnumerator ClearAnswer()
    {
        yield return new WaitForSeconds(0.8f);
        playerAnswer = "";
        ShowAnswer(Color.White);
        if (_closingAfterWrong) Close();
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
