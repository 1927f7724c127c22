using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Game.Events;
using Brumbly.Game.Pickups;

namespace Brumbly.Game.Parents;

/// <summary>
/// Places the grown-ups' area in a scene: the gear in the top-left corner (held, it opens the gate),
/// the parent gate with its keypad, and the settings panel behind it. Both panels start hidden and
/// cover the screen while shown, so nothing behind them can be touched.
/// </summary>
public static class ParentsArea
{
    public const float CornerHoldSeconds = 2f;

    /// <summary>
    /// The gate's shake moves the inner panel's anchored x towards its world x + 2. Interface objects are
    /// placed by their rectangles, so the transform's x serves only as that reference: this gives a
    /// shake of about 24 canvas units, plainly seen.
    /// </summary>
    public const float GatePanelShakeReferenceX = 22f;

    private static readonly Color Ink = Palette.Outline;
    private static readonly Color Dim = new(0.1f, 0.08f, 0.18f, 0.6f);
    private static readonly Color Card = Palette.Cream;
    private static readonly Color KeyFace = Color.FromHex("#5C8FD6");
    public static readonly Color TabDefault = Color.FromHex("#DCE3EE");
    public static readonly Color TabSelected = Palette.Yellow;

    private static readonly Lazy<AreaArt> SharedArt = new(() => new AreaArt());

    internal static void PrewarmArt() => _ = SharedArt.Value;

    public static ParentGateOpener Add(GameHost host)
    {
        var (root, art) = Root(host);
        var panel = AddSettingsPanel(host, root.Transform, art);
        var gate = AddGate(host, root.Transform, art, panel.GameObject);
        return AddCorner(host, art, gate.GameObject, panel.GameObject);
    }

    /// <summary>
    /// The grown-ups' way out of the goodnight scene: the same corner and gate, and behind the gate
    /// two big choices, more time or home.
    /// </summary>
    public static ParentGateOpener AddBedtimeChoice(GameHost host, Action moreTime, Action home)
    {
        var (root, art) = Root(host);
        var choice = Backdrop(host, "Bedtime Choice", root.Transform);
        var card = host.CreateObject("Choice Card", choice.Transform);
        card.AddComponent(new UIRect { SizeDelta = new Vector2(760f, 380f) });
        card.AddComponent(new UIImage { Color = Card, CornerRadius = 36f, OutlineWidth = 4f, OutlineColor = Ink.WithAlpha(0.5f) });
        var content = Stretched(host, "Choices", card.Transform);
        var row = UIGrid.Row(32f);
        row.Padding = new UIPadding(40f, 40f, 100f, 40f);
        content.AddComponent(row);
        var (more, _) = Tab(host, content.Transform, "More Time", art.Clock, "More time", 150f, 40f);
        var (homeButton, _) = Tab(host, content.Transform, "Home", art.Home, "Home", 150f, 40f);
        more.Clicked += () => { AudioEvents.OnPopM(); moreTime(); };
        homeButton.Clicked += () => { AudioEvents.OnPopM(); home(); };
        CloseButton(host, card.Transform, art).Clicked += () => choice.SetActive(false);
        choice.SetActive(false);

        var gate = AddGate(host, root.Transform, art, choice);
        return AddCorner(host, art, gate.GameObject, choice);
    }

    private static (GameObject Root, AreaArt Art) Root(GameHost host)
    {
        var root = host.CreateObject("Parents Area");
        root.AddComponent(new Canvas { SortOrder = 600 });
        root.AddComponent(new UIRect().Stretch());
        return (root, SharedArt.Value);
    }

    private static ParentGateOpener AddCorner(GameHost host, AreaArt art, GameObject gate, GameObject panel)
    {
        var canvas = host.CreateObject("Grown-ups Gate Corner");
        canvas.AddComponent(new Canvas { SortOrder = 500 });
        canvas.AddComponent(new UIRect().Stretch());
        var button = host.CreateObject("Gate Button", canvas.Transform);
        button.AddComponent(new UIRect { AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(0f, 1f), Pivot = new Vector2(0f, 1f), AnchoredPosition = new Vector2(14f, -14f), SizeDelta = new Vector2(64f, 64f) });
        button.AddComponent(new UIImage { Sprite = art.Gear, Color = new Color(1f, 1f, 1f, 0.55f), PreserveAspect = true });
        var fill = host.CreateObject("Hold Fill", button.Transform);
        fill.AddComponent(new UIRect().Stretch());
        var fillImage = fill.AddComponent(new UIImage { Color = new Color(1f, 0.85f, 0.3f, 0f), CornerRadius = 32f, RaycastTarget = false });
        return button.AddComponent(new ParentGateOpener { gate = gate, settingsPanel = panel, fill = fillImage, holdSeconds = CornerHoldSeconds });
    }

    private static ParentVerification AddGate(GameHost host, Transform parent, AreaArt art, GameObject settingsPanel)
    {
        var gate = Backdrop(host, "Parent Gate", parent);

        var inner = host.CreateObject("Gate Panel", gate.Transform);
        var innerRect = inner.AddComponent(new UIRect { SizeDelta = new Vector2(780f, 640f) });
        inner.Transform.LocalPosition = new Vector3(GatePanelShakeReferenceX, 0f, 0f);
        inner.AddComponent(new UIImage { Color = Card, CornerRadius = 36f, OutlineWidth = 4f, OutlineColor = Ink.WithAlpha(0.5f) });

        var content = Stretched(host, "Gate Content", inner.Transform);
        var column = UIGrid.Column(18f);
        column.Padding = UIPadding.All(28f);
        column.RowWeights = [120f, 456f];
        content.AddComponent(column);

        var questionRow = Stretched(host, "Question Row", content.Transform);
        var row = UIGrid.Row(16f);
        row.ColumnWeights = [5f, 3f];
        // Room on the right for the close button in the panel's corner.
        row.Padding = new UIPadding(0f, 96f, 0f, 0f);
        questionRow.AddComponent(row);
        var question = Stretched(host, "Question", questionRow.Transform).AddComponent(new UIText { FontSize = 60f, Color = Ink, Alignment = TextAlignment.Right });
        var box = Stretched(host, "Answer Box", questionRow.Transform);
        box.AddComponent(new UIImage { Color = Ink, CornerRadius = 24f });
        var answer = Stretched(host, "Answer", box.Transform).AddComponent(new UIText { FontSize = 64f, Color = Color.White });

        var verification = gate.AddComponent(new ParentVerification
        {
            question = question, answer = answer, settingsPanel = settingsPanel, settingsTestpanel = gate, settingsVerificationPanel = innerRect,
        });

        var keypad = Stretched(host, "Keypad", content.Transform);
        keypad.AddComponent(UIGrid.Grid(3, 16f, 14f));
        for (int digit = 1; digit <= 9; digit++) AddDigitKey(host, keypad.Transform, digit, verification);
        Stretched(host, "Blank", keypad.Transform);
        AddDigitKey(host, keypad.Transform, 0, verification);
        var delete = Key(host, keypad.Transform, "Delete Key");
        Icon(host, delete.Transform, art.Delete, 64f);
        delete.GetComponent<UIButton>()!.Clicked += () =>
        {
            AudioEvents.OnKeypadM();
            verification.CancelInput();
        };

        CloseButton(host, inner.Transform, art).Clicked += verification.Close;
        gate.SetActive(false);
        return verification;
    }

    private static void AddDigitKey(GameHost host, Transform keypad, int digit, ParentVerification gate)
    {
        var key = Key(host, keypad, $"Key {digit}");
        var label = Stretched(host, "Label", key.Transform).AddComponent(new UIText { FontSize = 60f, Color = Color.White });
        label.Text = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var button = key.GetComponent<UIButton>()!;
        button.Argument = digit;
        button.Clicked += AudioEvents.OnKeypadM;
        button.ClickedWith += gate.InputNumber;
    }

    private static GameObject Key(GameHost host, Transform keypad, string name)
    {
        var key = Stretched(host, name, keypad);
        key.AddComponent(new UIImage { Color = KeyFace, CornerRadius = 22f, OutlineWidth = 3f, OutlineColor = Tone.Darken(KeyFace, 0.25f) });
        key.AddComponent<UIButton>();
        return key;
    }

    private static SettingsPanel AddSettingsPanel(GameHost host, Transform parent, AreaArt art)
    {
        var root = Backdrop(host, "Settings Panel", parent);
        var card = host.CreateObject("Settings Card", root.Transform);
        card.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-80f, -60f) });
        card.AddComponent(new UIImage { Color = Card, CornerRadius = 36f, OutlineWidth = 4f, OutlineColor = Ink.WithAlpha(0.5f) });

        var content = Stretched(host, "Settings Content", card.Transform);
        var column = UIGrid.Column(16f);
        column.Padding = new UIPadding(32f, 32f, 24f, 24f);
        column.RowWeights = [116f, 432f, 88f];
        content.AddComponent(column);

        var tabs = Stretched(host, "Tabs", content.Transform);
        var tabRow = UIGrid.Row(24f);
        // Room on the right for the close button in the card's corner.
        tabRow.Padding = new UIPadding(0f, 96f, 0f, 0f);
        tabs.AddComponent(tabRow);
        var (dearTab, dearImage) = Tab(host, tabs.Transform, "Dear Parents Tab", art.Heart, "For parents");
        var (contactTab, contactImage) = Tab(host, tabs.Transform, "Contact Tab", art.Envelope, "Contact");
        var (rateTab, rateImage) = Tab(host, tabs.Transform, "Rate Tab", art.Star, "Rate us");
        var (playTab, playImage) = Tab(host, tabs.Transform, "Play Tab", art.Clock, "Play");

        var pages = Stretched(host, "Pages", content.Transform);
        var dearPage = Page(host, pages.Transform, "Dear Parents Page", ParentsPages.DearParents);
        var contactPage = Page(host, pages.Transform, "Contact Page", ParentsPages.ContactUs);
        contactPage.SetActive(false);
        var playPage = AddPlayPage(host, pages.Transform);

        var footer = Stretched(host, "Footer", content.Transform);
        var privacy = host.CreateObject("Privacy Button", footer.Transform);
        privacy.AddComponent(new UIRect { SizeDelta = new Vector2(400f, 88f) });
        privacy.AddComponent(new UIImage { Color = TabDefault, CornerRadius = 24f, OutlineWidth = 3f, OutlineColor = Ink.WithAlpha(0.35f) });
        var privacyButton = privacy.AddComponent<UIButton>();
        var shield = host.CreateObject("Icon", privacy.Transform);
        shield.AddComponent(new UIRect { AnchorMin = new Vector2(0f, 0.5f), AnchorMax = new Vector2(0f, 0.5f), Pivot = new Vector2(0f, 0.5f), AnchoredPosition = new Vector2(18f, 0f), SizeDelta = new Vector2(66f, 66f) });
        shield.AddComponent(new UIImage { Sprite = art.Shield, PreserveAspect = true, RaycastTarget = false });
        var privacyLabel = host.CreateObject("Label", privacy.Transform);
        privacyLabel.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-100f, 0f), AnchoredPosition = new Vector2(42f, 0f) });
        privacyLabel.AddComponent(new UIText { Text = "Privacy policy", FontSize = 34f, Color = Ink });

        var settings = root.AddComponent(new SettingsPanel
        {
            defaultCol = TabDefault, selectedCol = TabSelected,
            dearParentsText = dearPage, contactUsText = contactPage,
            dearParentIMG = dearImage, contactUsIMG = contactImage, rateUsIMG = rateImage,
        });
        playPage.panel = settings;
        playPage.tabImage = playImage;
        dearTab.Clicked += () => { AudioEvents.OnPopM(); playPage.Hide(); settings.DearParent(); };
        contactTab.Clicked += () => { AudioEvents.OnPopM(); playPage.Hide(); settings.ContactUs(); };
        playTab.Clicked += () => { AudioEvents.OnPopM(); playPage.Show(); };
        rateTab.Clicked += () => { AudioEvents.OnPopM(); settings.RateUs(); };
        privacyButton.Clicked += () => { AudioEvents.OnPopM(); settings.PrivacyPolicy(); };
        CloseButton(host, card.Transform, art).Clicked += () =>
        {
            AudioEvents.OnPopM();
            root.SetActive(false);
        };
        root.SetActive(false);
        return settings;
    }

    /// <summary>The grown-ups' controls: one row per choice, a caption on the left and the options on the right.</summary>
    private static GrownUpsPlayPage AddPlayPage(GameHost host, Transform parent)
    {
        var page = Stretched(host, "Play Page", parent);
        var rows = UIGrid.Column(12f);
        page.AddComponent(rows);
        var play = page.AddComponent(new GrownUpsPlayPage { defaultCol = TabDefault, selectedCol = TabSelected });

        var sound = OptionRow(host, page.Transform, "Sound");
        play.soundOptions.Add(Option(host, sound, "On", () => play.ChooseSound(true)));
        play.soundOptions.Add(Option(host, sound, "Off", () => play.ChooseSound(false)));

        var volume = OptionRow(host, page.Transform, "Volume");
        for (int i = 0; i < GrownUpsSettings.VolumeSteps.Length; i++)
        {
            int step = i;
            play.volumeOptions.Add(Option(host, volume, $"{GrownUpsSettings.VolumeSteps[i]}%", () => play.ChooseVolume(step)));
        }

        var minutes = OptionRow(host, page.Transform, "Play time");
        for (int i = 0; i < GrownUpsSettings.PlayMinuteChoices.Length; i++)
        {
            int choice = i, m = GrownUpsSettings.PlayMinuteChoices[i];
            play.minuteOptions.Add(Option(host, minutes, m == 0 ? "No limit" : $"{m} min", () => play.ChoosePlayMinutes(choice)));
        }

        var full = OptionRow(host, page.Transform, "Full screen");
        play.fullScreenOptions.Add(Option(host, full, "On", () => play.ChooseFullScreen(true)));
        play.fullScreenOptions.Add(Option(host, full, "Off", () => play.ChooseFullScreen(false)));

        page.SetActive(false);
        return play;
    }

    private static Transform OptionRow(GameHost host, Transform page, string caption)
    {
        var row = Stretched(host, caption + " Row", page);
        var halves = UIGrid.Row(16f);
        halves.ColumnWeights = [1.1f, 4f];
        row.AddComponent(halves);
        Stretched(host, "Caption", row.Transform).AddComponent(new UIText { Text = caption, FontSize = 28f, Color = Ink, Alignment = TextAlignment.Left });
        var options = Stretched(host, "Options", row.Transform);
        options.AddComponent(UIGrid.Row(12f));
        return options.Transform;
    }

    private static UIImage Option(GameHost host, Transform options, string label, Action choose)
    {
        var option = Stretched(host, label, options);
        var image = option.AddComponent(new UIImage { Color = TabDefault, CornerRadius = 20f, OutlineWidth = 3f, OutlineColor = Ink.WithAlpha(0.35f) });
        option.AddComponent<UIButton>().Clicked += () =>
        {
            AudioEvents.OnPopM();
            choose();
        };
        Stretched(host, "Label", option.Transform).AddComponent(new UIText { Text = label, FontSize = 26f, Color = Ink });
        return image;
    }

    private static (UIButton Button, UIImage Image) Tab(GameHost host, Transform row, string name, Sprite icon, string caption,
        float iconSize = 66f, float captionSize = 26f)
    {
        var tab = Stretched(host, name, row);
        var image = tab.AddComponent(new UIImage { Color = TabDefault, CornerRadius = 26f, OutlineWidth = 3f, OutlineColor = Ink.WithAlpha(0.35f) });
        var button = tab.AddComponent<UIButton>();
        var picture = host.CreateObject("Icon", tab.Transform);
        picture.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(0f, -8f), SizeDelta = new Vector2(iconSize, iconSize) });
        picture.AddComponent(new UIImage { Sprite = icon, PreserveAspect = true, RaycastTarget = false });
        var label = host.CreateObject("Caption", tab.Transform);
        label.AddComponent(new UIRect { AnchorMin = new Vector2(0f, 0f), AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0f, 6f), SizeDelta = new Vector2(-12f, captionSize + 6f) });
        label.AddComponent(new UIText { Text = caption, FontSize = captionSize, Color = Ink });
        return (button, image);
    }

    private static GameObject Page(GameHost host, Transform parent, string name, string text)
    {
        var page = Stretched(host, name, parent);
        page.AddComponent(new UIText { Text = text, FontSize = 24f, Color = Ink, Alignment = TextAlignment.Left, WordWrap = true });
        return page;
    }

    private static UIButton CloseButton(GameHost host, Transform panel, AreaArt art)
    {
        var close = host.CreateObject("Close Button", panel);
        close.AddComponent(new UIRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, AnchoredPosition = new Vector2(-14f, -14f), SizeDelta = new Vector2(96f, 96f) });
        close.AddComponent(new UIImage { Sprite = art.Close, PreserveAspect = true });
        return close.AddComponent<UIButton>();
    }

    private static void Icon(GameHost host, Transform parent, Sprite sprite, float size)
    {
        var icon = host.CreateObject("Icon", parent);
        icon.AddComponent(new UIRect { SizeDelta = new Vector2(size, size) });
        icon.AddComponent(new UIImage { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>A full-screen dimmed layer that takes every touch, so nothing behind it reacts.</summary>
    private static GameObject Backdrop(GameHost host, string name, Transform parent)
    {
        var obj = Stretched(host, name, parent);
        obj.AddComponent(new UIImage { Color = Dim });
        return obj;
    }

    private static GameObject Stretched(GameHost host, string name, Transform parent)
    {
        var obj = host.CreateObject(name, parent);
        obj.AddComponent(new UIRect().Stretch());
        return obj;
    }

    private sealed class AreaArt
    {
        public readonly Sprite Gear = Sprite.FromImage("grown-ups gear", ButtonArt.GrownUpsGear(128), 100f);
        public readonly Sprite Close = Sprite.FromImage("close", ParentsArt.Close(160), 100f);
        public readonly Sprite Delete = Sprite.FromImage("delete", ParentsArt.Delete(128), 100f);
        public readonly Sprite Heart = Sprite.FromImage("tab heart", PickupArt.Heart(128), 100f);
        public readonly Sprite Envelope = Sprite.FromImage("tab envelope", ParentsArt.Envelope(128), 100f);
        public readonly Sprite Star = Sprite.FromImage("tab star", PickupArt.Star(128), 100f);
        public readonly Sprite Shield = Sprite.FromImage("privacy shield", ParentsArt.Shield(128), 100f);
        public readonly Sprite Clock = Sprite.FromImage("tab clock", ParentsArt.Clock(128), 100f);
        public readonly Sprite Home = Sprite.FromImage("grown-ups home", ButtonArt.GrownUpsHome(128), 100f);
    }
}
