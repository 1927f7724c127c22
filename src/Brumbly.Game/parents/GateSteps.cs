using Brumbly.Engine.Core;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Parents;

/// <summary>
/// Places what the gate shows besides the sum: the instruction line in the question's row, and the
/// word buttons in the keypad's place (both laid out by the same grids, and hidden until asked for).
/// </summary>
internal static class GateSteps
{
    public static void Add(GameHost host, ParentVerification gate, Transform questionRow, Transform content, GameObject keypad)
    {
        gate.keypad = keypad;
        gate.answerBox = gate.answer?.Transform.Parent?.GameObject;
        gate.wordFace = ParentsAreaLook.Tab.Face;

        gate.instruction = UIWidgets.Text(host, "Instruction", questionRow, "", 48f, ParentsAreaLook.Ink, wordWrap: true);
        gate.instruction.MinFontSize = gate.instruction.FontSize * ParentsAreaLook.LeastTextScale;
        gate.instruction.GameObject.SetActive(false);

        var pad = UIWidgets.Stretched(host, "Word Pad", content);
        pad.AddComponent(UIGrid.Grid(3, 20f, 20f));
        gate.wordPad = pad;
        for (int i = 0; i < GateWordQuestion.ButtonCount; i++)
        {
            var (button, face) = UIWidgets.Button(host, $"Word {i}", pad.Transform, ParentsAreaLook.Tab);
            button.Argument = i;
            button.ClickedWith += gate.TapWord;
            gate.wordFaces.Add(face);
            var label = UIWidgets.Text(host, "Label", button.Transform, "", 52f, ParentsAreaLook.Ink);
            label.MinFontSize = label.FontSize * ParentsAreaLook.LeastTextScale;
            gate.wordLabels.Add(label);
        }
        pad.SetActive(false);
    }
}
