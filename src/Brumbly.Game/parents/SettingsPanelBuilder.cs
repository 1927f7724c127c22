/*
 * Builds the whole panel once, outside in: the dimmed layer, the card, then tabs, pages and footer
 * stacked in one column. Clicks are wired last, when the pages and both controllers exist.
 * UITabGroup on the tab row switches between the three pages, while SettingsPanel on the root
 * handles the two buttons that lead out of the game. The root is handed back hidden, as a
 * component whose gate the caller still has to fill in.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.UI;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Parents.Languages;

namespace Brumbly.Game.Parents;

/// <summary>
/// Builds the settings panel behind the gate: a card with a row of tabs (for parents, contact, rate us,
/// play), the page of the chosen tab, and the privacy-policy button. The tab group switches the pages;
/// the rate tab only opens the store page.
/// </summary>
internal static class SettingsPanelBuilder
{
    /// <summary>
    /// The returned panel has no askFirst yet. ParentsArea.Add sets it once the gate exists,
    /// because the gate itself needs this panel's object; without it, SettingsPanel opens addresses
    /// without asking.
    /// </summary>
    public static SettingsPanel Add(GameHost host, Transform parent, ParentsAreaLook look)
    {
        var ink = ParentsAreaLook.Ink;
        var root = ParentsArea.Backdrop(host, "Settings Panel", parent);
        // The anchors span the parent, so the negative size is a margin: the card is 80 units
        // narrower and 60 shorter than the screen layer.
        var cardRect = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-80f, -60f) };
        var card = UIWidgets.Box(host, "Settings Card", root.Transform, cardRect, ParentsAreaLook.Card);

        var content = UIWidgets.Stretched(host, "Settings Content", card.Transform);
        var column = UIGrid.Column(16f);
        column.Padding = new UIPadding(32f, 32f, 24f, 24f);
        // Shares for tabs, pages and footer, in the order they are created below. Of 636 in all
        // the pages get 432, about two thirds.
        column.RowWeights = [116f, 432f, 88f];
        content.AddComponent(column);

        var tabRow = UIWidgets.Stretched(host, "Tabs", content.Transform);
        var row = UIGrid.Row(24f);
        // Room on the right for the close button in the card's corner.
        row.Padding = new UIPadding(0f, 96f, 0f, 0f);
        tabRow.AddComponent(row);
        FollowsDirection.On(tabRow);
        var (dearTab, dearImage) = ParentsArea.Tab(host, tabRow.Transform, "Dear Parents Tab", look.Heart, GrownUpsTexts.TabForParents);
        var (contactTab, contactImage) = ParentsArea.Tab(host, tabRow.Transform, "Contact Tab", look.Envelope, GrownUpsTexts.TabContact);
        var (rateTab, rateImage) = ParentsArea.Tab(host, tabRow.Transform, "Rate Tab", look.Star, GrownUpsTexts.TabRate);
        var (playTab, playImage) = ParentsArea.Tab(host, tabRow.Transform, "Play Tab", look.Clock, GrownUpsTexts.TabPlay);

        var pages = UIWidgets.Stretched(host, "Pages", content.Transform);
        var dearPage = Page(host, pages.Transform, "Dear Parents Page", GrownUpsTexts.DearParentsPage);
        // The contact page ends with the version a grown-up quotes when writing to us.
        string version = GameOptions.Of(host).ApplicationVersion;
        // With version "1.2" the page ends in a blank line and "Brumbly 1.2"; with none, nothing
        // is added.
        var contactPage = Page(host, pages.Transform, "Contact Page", GrownUpsTexts.ContactPage, string.IsNullOrEmpty(version) ? "" : "\n\nBrumbly " + version);
        contactPage.SetActive(false);
        var playPage = PlayPageBuilder.Add(host, pages.Transform);

        var footer = UIWidgets.Stretched(host, "Footer", content.Transform);
        var (privacy, _) = UIWidgets.Button(host, "Privacy Button", footer.Transform, new UIRect { SizeDelta = new Vector2(400f, 88f) }, ParentsAreaLook.Wide);
        var shieldRect = new UIRect { AnchoredPosition = new Vector2(18f, 0f), SizeDelta = new Vector2(66f, 66f) }.Anchor(0f, 0.5f);
        FollowsDirection.On(UIWidgets.Icon(host, privacy.Transform, look.Shield, shieldRect).GameObject);
        // On the 400-unit button this leaves a label 300 wide, moved 42 to the right to keep clear
        // of the shield.
        var labelRect = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-100f, 0f), AnchoredPosition = new Vector2(42f, 0f) };
        var label = ParentsArea.Label(UIWidgets.Text(host, "Label", privacy.Transform, labelRect, "", 34f, ink), GrownUpsTexts.PrivacyPolicy);
        FollowsDirection.On(label.GameObject);

        var settings = root.AddComponent(new SettingsPanel
        {
            defaultCol = ParentsAreaLook.TabDefault, selectedCol = ParentsAreaLook.TabSelected,
            dearParentsText = dearPage, contactUsText = contactPage,
            dearParentIMG = dearImage, contactUsIMG = contactImage, rateUsIMG = rateImage,
        });
        var tabs = tabRow.AddComponent(new UITabGroup { DefaultColor = ParentsAreaLook.TabDefault, SelectedColor = ParentsAreaLook.TabSelected });
        // Add returns the number Select takes, so each click handler keeps its own. The rate tab
        // has no page and stays out of the group: pressing it leaves the current page showing.
        int dear = tabs.Add(dearImage, dearPage);
        int contact = tabs.Add(contactImage, contactPage);
        int play = tabs.Add(playImage, playPage.GameObject);
        tabs.Select(dear);
        dearTab.Clicked += () => { AudioEvents.OnPopM(); tabs.Select(dear); };
        contactTab.Clicked += () => { AudioEvents.OnPopM(); tabs.Select(contact); };
        playTab.Clicked += () => { AudioEvents.OnPopM(); tabs.Select(play); };
        rateTab.Clicked += () => { AudioEvents.OnPopM(); settings.RateUs(); };
        privacy.Clicked += () => { AudioEvents.OnPopM(); settings.PrivacyPolicy(); };
        var close = ParentsArea.CloseButton(host, card.Transform, look);
        FollowsDirection.On(close.GameObject);
        // Closing only hides the root, so the tab group and its pages stay as they were for the
        // next opening.
        close.Clicked += () =>
        {
            AudioEvents.OnPopM();
            root.SetActive(false);
        };
        root.SetActive(false);
        return settings;
    }

    /// <summary>
    /// The text starts empty and Label fills it by key. Its size may shrink from 24 to 14.4
    /// (LeastTextScale 0.6) where a translation runs long.
    /// </summary>
    private static GameObject Page(GameHost host, Transform parent, string name, string key, string suffix = "") =>
        ParentsArea.Label(UIWidgets.Text(host, name, parent, "", 24f, ParentsAreaLook.Ink, TextAlignment.Left, wordWrap: true), key,
            suffix: suffix).GameObject;
}
