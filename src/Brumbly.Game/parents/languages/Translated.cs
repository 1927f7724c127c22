using Brumbly.Engine.Core;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Parents.Languages;

/// <summary>
/// Makes the label on its object read the catalogue's text for <see cref="key"/> in the grown-ups'
/// language, with <see cref="number"/> put in where the text has a place for one and
/// <see cref="suffix"/> (words of no language: a version) after it, in that language's direction.
/// </summary>
public sealed class Translated : Component, IFollowsLanguage
{
    public const int NoNumber = int.MinValue;

    public string key = "";
    public int number = NoNumber;
    public string suffix = "";

    protected override void OnEnabled() => GrownUpsLanguage.Of(Host).SignIn(this);

    protected override void OnDisabled() => GrownUpsLanguage.Of(Host).SignOut(this);

    public void Follow(Language language)
    {
        if (GameObject.GetComponent<UIText>() is not { } text) return;
        var shown = number == NoNumber ? GrownUpsTexts.Get(language, key) : GrownUpsTexts.Format(language, key, number);
        text.Text = suffix.Length == 0 ? shown : shown + suffix;
        text.RightToLeft = language.RightToLeft;
    }

    /// <summary>Adds the translation to a label and shows it at once.</summary>
    public static UIText To(UIText text, string key, int number = NoNumber, string suffix = "")
    {
        text.GameObject.AddComponent(new Translated { key = key, number = number, suffix = suffix });
        return text;
    }
}
