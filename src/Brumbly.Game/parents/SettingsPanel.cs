using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.UI;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Parents;

/// <summary>
/// The parents' panel behind the gate: three tabs shown as pictures (the chosen one coloured), the
/// dear-parents and contact pages, and the store and privacy-policy pages opened in the browser once
/// the gate has asked again.
/// It keeps the last chosen tab when it is closed and opened again.
/// </summary>
public sealed class SettingsPanel : Component
{
    public Color defaultCol = Color.White;
    public Color selectedCol = Color.White;
    public GameObject? dearParentsText;
    public GameObject? contactUsText;
    public UIImage? dearParentIMG;
    public UIImage? contactUsIMG;
    public UIImage? rateUsIMG;

    /// <summary>The gate that asks the grown-up once more before a page outside the game opens.</summary>
    public ParentVerification? askFirst;

    protected override void OnCopied(CopyMap map)
    {
        dearParentsText = map.Map(dearParentsText);
        contactUsText = map.Map(contactUsText);
        dearParentIMG = map.Map(dearParentIMG);
        contactUsIMG = map.Map(contactUsIMG);
        rateUsIMG = map.Map(rateUsIMG);
        askFirst = map.Map(askFirst);
    }

    protected override void OnStart() => DearParent();

    public void SelectPanel(UIImage? img)
    {
        Paint(rateUsIMG, defaultCol);
        Paint(contactUsIMG, defaultCol);
        Paint(dearParentIMG, defaultCol);
        Paint(img, selectedCol);
    }

    public void DearParent()
    {
        SelectPanel(dearParentIMG);
        Show(contactUsText, false);
        Show(dearParentsText, true);
    }

    public void ContactUs()
    {
        SelectPanel(contactUsIMG);
        Show(contactUsText, true);
        Show(dearParentsText, false);
    }

    public void RateUs() => Leave(GameOptions.Of(Host).StorePageUrl);

    public void PrivacyPolicy() => Leave(GameOptions.Of(Host).PrivacyPolicyUrl);

    // The browser leaves the game: a child who got this far by chance meets the gate again.
    private void Leave(string address)
    {
        if (askFirst is { IsAlive: true }) askFirst.AskBeforeOpening(address);
        else Host.Platform.OpenUrl(address);
    }

    private static void Paint(UIImage? img, Color color)
    {
        if (img is { IsAlive: true }) img.Color = color;
    }

    private static void Show(GameObject? obj, bool active)
    {
        if (obj is { IsAlive: true }) obj.SetActive(active);
    }
}
