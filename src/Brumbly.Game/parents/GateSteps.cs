using Brumbly.Engine.Core;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;

namespace Brumbly.Game.Parents;

/// <summary>
/// Places what the gate shows besides the sum: the instruction line in the question's row, and the
/// word buttons in the keypad's place (both laid out by the same grids, and hidden until asked for).
/// </summary>
public static class GateSteps
{
    public static void Add(GameHost host, ParentVerification gate, Transform questionRow, Transform content, GameObject keypad)
    {
        gate.keypad = keypad;
        gate.answerBox = gate.answer?.Transform.Parent?.GameObject;
        gate.wordFace = ParentsArea.TabDefault;

        var line = Stretched(host, "Instruction", questionRow);
        gate.instruction = line.AddComponent(new UIText { FontSize = 48f, Color = Palette.Outline, WordWrap = true });
        line.SetActive(false);

        var pad = Stretched(host, "Word Pad", content);
        pad.AddComponent(UIGrid.Grid(3, 20f, 20f));
        gate.wordPad = pad;
        for (int i = 0; i < GateWordQuestion.ButtonCount; i++)
        {
            var key = Stretched(host, $"Word {i}", pad.Transform);
            gate.wordFaces.Add(key.AddComponent(new UIImage { Color = ParentsArea.TabDefault, CornerRadius = 26f, OutlineWidth = 3f, OutlineColor = Palette.Outline.WithAlpha(0.35f) }));
            var button = key.AddComponent<UIButton>();
            button.Argument = i;
            button.ClickedWith += gate.TapWord;
            gate.wordLabels.Add(Stretched(host, "Label", key.Transform).AddComponent(new UIText { FontSize = 52f, Color = Palette.Outline }));
        }
        pad.SetActive(false);
    }

    private static GameObject Stretched(GameHost host, string name, Transform parent)
    {
        var obj = host.CreateObject(name, parent);
        obj.AddComponent(new UIRect().Stretch());
        return obj;
    }
}
