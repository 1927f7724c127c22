using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.UI;
using Brumbly.Game.Events;
using Brumbly.Game.Parents.Languages;

namespace Brumbly.Game.Parents;

/// <summary>
/// Places the grown-ups' area in a scene: the gear in the top-left corner (held, it opens the gate),
/// the parent gate with its keypad, and the settings panel behind it. Both panels start hidden and
/// cover the screen while shown, so nothing behind them can be touched.
/// </summary>
public static class ParentsArea
{
    /// <summary>
    /// Handed to the corner's opener, which opens the gate after this long and also divides the
    /// held time by it to get the fill's opacity: one second into the hold the fill is half opaque.
    /// </summary>
    public const float CornerHoldSeconds = 2f;

    /// <summary>
    /// The gate's shake moves the inner panel's anchored x towards its world x + 2. Interface objects are
    /// placed by their rectangles, so the transform's x serves only as that reference: this gives a
    /// shake of about 24 canvas units, plainly seen.
    /// </summary>
    public const float GatePanelShakeReferenceX = 22f;

    public static readonly Color TabDefault = ParentsAreaLook.TabDefault;
    public static readonly Color TabSelected = ParentsAreaLook.TabSelected;

    private static readonly Lazy<ParentsAreaLook> SharedLook = new(() => new ParentsAreaLook());

    internal static void PrewarmArt() => _ = SharedLook.Value;

    public static ParentGateOpener Add(GameHost host)
    {
        var (root, look) = Root(host);
        var panel = SettingsPanelBuilder.Add(host, root.Transform, look);
        var gate = AddGate(host, root.Transform, look, panel.GameObject);
        panel.askFirst = gate;
        return AddCorner(host, look, gate.GameObject, panel.GameObject);
    }

    /// <summary>
    /// The grown-ups' way out of the goodnight scene: the same corner and gate, and behind the gate
    /// two big choices, more time or home.
    /// </summary>
    public static ParentGateOpener AddBedtimeChoice(GameHost host, Action moreTime, Action home)
    {
        var (root, look) = Root(host);
        var choice = Backdrop(host, "Bedtime Choice", root.Transform);
        var card = UIWidgets.Box(host, "Choice Card", choice.Transform, new UIRect { SizeDelta = new Vector2(760f, 380f) }, ParentsAreaLook.Card);
        var content = UIWidgets.Stretched(host, "Choices", card.Transform);
        var row = UIGrid.Row(32f);
        row.Padding = new UIPadding(40f, 40f, 100f, 40f);
        content.AddComponent(row);
        FollowsDirection.On(content);
        var (more, _) = Tab(host, content.Transform, "More Time", look.Clock, GrownUpsTexts.MoreTime, 150f, 40f);
        var (homeButton, _) = Tab(host, content.Transform, "Home", look.Home, GrownUpsTexts.Home, 150f, 40f);
        more.Clicked += () => { AudioEvents.OnPopM(); moreTime(); };
        homeButton.Clicked += () => { AudioEvents.OnPopM(); home(); };
        var close = CloseButton(host, card.Transform, look);
        FollowsDirection.On(close.GameObject);
        close.Clicked += () => choice.SetActive(false);
        choice.SetActive(false);

        var gate = AddGate(host, root.Transform, look, choice);
        return AddCorner(host, look, gate.GameObject, choice);
    }

    private static (GameObject Root, ParentsAreaLook Look) Root(GameHost host) =>
        (UIWidgets.Canvas(host, "Parents Area", 600), SharedLook.Value);

    private static ParentGateOpener AddCorner(GameHost host, ParentsAreaLook look, GameObject gate, GameObject panel)
    {
        var hold = GrownUpsCorner.Add(host, "Grown-ups Gate Corner", "Gate Button", look.Gear, CornerHoldSeconds, repeats: true);
        var opener = hold.GameObject.AddComponent(new ParentGateOpener { gate = gate, settingsPanel = panel });
        hold.Activated += opener.Open;
        return opener;
    }

    private static ParentVerification AddGate(GameHost host, Transform parent, ParentsAreaLook look, GameObject settingsPanel)
    {
        var gate = Backdrop(host, "Parent Gate", parent);

        var inner = UIWidgets.Box(host, "Gate Panel", gate.Transform, new UIRect { SizeDelta = new Vector2(780f, 640f) }, ParentsAreaLook.Card);
        var innerRect = inner.GetComponent<UIRect>()!;
        inner.Transform.LocalPosition = new Vector3(GatePanelShakeReferenceX, 0f, 0f);

        var content = UIWidgets.Stretched(host, "Gate Content", inner.Transform);
        var column = UIGrid.Column(18f);
        column.Padding = UIPadding.All(28f);
        column.RowWeights = [120f, 456f];
        content.AddComponent(column);

        var questionRow = UIWidgets.Stretched(host, "Question Row", content.Transform);
        var row = UIGrid.Row(16f);
        row.ColumnWeights = [5f, 3f];
        // Room on the right for the close button in the panel's corner.
        row.Padding = new UIPadding(0f, 96f, 0f, 0f);
        questionRow.AddComponent(row);
        var question = UIWidgets.Text(host, "Question", questionRow.Transform, "", 60f, ParentsAreaLook.Ink, TextAlignment.Right);
        var box = UIWidgets.Box(host, "Answer Box", questionRow.Transform, new UIRect().Stretch(), ParentsAreaLook.AnswerBox);
        var answer = UIWidgets.Text(host, "Answer", box.Transform, "", 64f, Color.White);

        var verification = gate.AddComponent(new ParentVerification
        {
            question = question, answer = answer, settingsPanel = settingsPanel, settingsTestpanel = gate, settingsVerificationPanel = innerRect,
        });

        var keypad = UIWidgets.Stretched(host, "Keypad", content.Transform);
        keypad.AddComponent(UIGrid.Grid(3, 16f, 14f));
        for (int digit = 1; digit <= 9; digit++) AddDigitKey(host, keypad.Transform, digit, verification);
        UIWidgets.Stretched(host, "Blank", keypad.Transform);
        AddDigitKey(host, keypad.Transform, 0, verification);
        var (delete, _) = UIWidgets.Button(host, "Delete Key", keypad.Transform, ParentsAreaLook.Key);
        UIWidgets.Icon(host, delete.Transform, look.Delete, 64f);
        delete.Clicked += () =>
        {
            AudioEvents.OnKeypadM();
            verification.CancelInput();
        };

        GateSteps.Add(host, verification, questionRow.Transform, content.Transform, keypad);
        CloseButton(host, inner.Transform, look).Clicked += verification.Close;
        gate.SetActive(false);
        return verification;
    }

    private static void AddDigitKey(GameHost host, Transform keypad, int digit, ParentVerification gate)
    {
        var (button, _) = UIWidgets.Button(host, $"Key {digit}", keypad, ParentsAreaLook.Key);
        UIWidgets.Text(host, "Label", button.Transform, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), 60f, Color.White);
        button.Argument = digit;
        button.Clicked += AudioEvents.OnKeypadM;
        button.ClickedWith += gate.InputNumber;
    }

    /// <summary>A tab of the panels: a picture over a caption (the catalogue's text for <paramref name="captionKey"/>) on a pale face.</summary>
    internal static (UIButton Button, UIImage Image) Tab(GameHost host, Transform row, string name, Engine.Rendering.Sprite icon, string captionKey,
        float iconSize = 66f, float captionSize = 26f)
    {
        var tab = UIWidgets.IconButton(host, name, row, ParentsAreaLook.Tab, icon, iconSize, "", captionSize, ParentsAreaLook.Ink);
        var t = tab.Button.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<UIText>() is { } caption) Label(caption, captionKey);
        return tab;
    }

    /// <summary>Makes a label read its text from the catalogue and shrink, within reason, where a language runs long.</summary>
    internal static UIText Label(UIText text, string key, int number = Translated.NoNumber, string suffix = "")
    {
        text.MinFontSize = text.FontSize * ParentsAreaLook.LeastTextScale;
        return Translated.To(text, key, number, suffix);
    }

    internal static UIButton CloseButton(GameHost host, Transform panel, ParentsAreaLook look) =>
        UIWidgets.CornerButton(host, "Close Button", panel, look.Close, ParentsAreaLook.CloseButtonSize, ParentsAreaLook.CloseButtonInset);

    /// <summary>A full-screen dimmed layer that takes every touch, so nothing behind it reacts.</summary>
    internal static GameObject Backdrop(GameHost host, string name, Transform parent) => UIWidgets.Fill(host, name, parent, ParentsAreaLook.Dim);
}
