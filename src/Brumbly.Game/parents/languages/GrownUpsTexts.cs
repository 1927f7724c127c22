using System.Collections;
using System.Globalization;
using System.Resources;

namespace Brumbly.Game.Parents.Languages;

/// <summary>
/// The grown-ups' texts: one catalogue per language, GrownUpsTexts.resx in English and
/// GrownUpsTexts.CODE.resx beside it for each other language, built into satellite assemblies (a
/// folder per language beside the game's). A text a catalogue lacks comes from English.
/// </summary>
public static class GrownUpsTexts
{
    public const string LanguageName = "LanguageName";
    public const string TabForParents = "TabForParents";
    public const string TabContact = "TabContact";
    public const string TabRate = "TabRate";
    public const string TabPlay = "TabPlay";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string DearParentsPage = "DearParentsPage";
    public const string ContactPage = "ContactPage";
    public const string Sound = "Sound";
    public const string On = "On";
    public const string Off = "Off";
    public const string Volume = "Volume";
    public const string PercentFormat = "PercentFormat";
    public const string PlayTime = "PlayTime";
    public const string NoLimit = "NoLimit";
    public const string MinutesFormat = "MinutesFormat";
    public const string FullScreen = "FullScreen";
    public const string LanguageCaption = "Language";
    public const string LanguageAutomatic = "LanguageAutomatic";
    public const string MoreTime = "MoreTime";
    public const string Home = "Home";
    public const string GateInstruction = "GateInstruction";
    public const string GateWait = "GateWait";

    private static readonly ResourceManager Catalogues = new(typeof(GrownUpsTexts).FullName!, typeof(GrownUpsTexts).Assembly);

    /// <summary>The text for <paramref name="key"/> in <paramref name="language"/>; the key itself if even English lacks it, so a slip shows.</summary>
    public static string Get(Language language, string key) => Catalogues.GetString(key, language.Culture) ?? key;

    /// <summary>A text with a place for a number ("{0} min"), the number written with plain digits.</summary>
    public static string Format(Language language, string key, int number) =>
        string.Format(CultureInfo.InvariantCulture, Get(language, key), number);

    /// <summary>
    /// Every character the catalogues draw, as drawn (Arabic in its joined forms), in order: the window's
    /// font needs a glyph for each.
    /// </summary>
    public static IReadOnlyList<int> Characters()
    {
        var found = new SortedSet<int>();
        foreach (var language in GrownUpsLanguages.All)
            foreach (var text in Catalogue(language).Values)
            {
                var drawn = language.RightToLeft ? Engine.UI.ArabicShaper.Shape(text) : text;
                for (int i = 0; i < drawn.Length; i++)
                {
                    if (char.IsSurrogatePair(drawn, i)) found.Add(char.ConvertToUtf32(drawn, i++));
                    else if (!char.IsControl(drawn[i])) found.Add(drawn[i]);
                }
            }
        return [.. found];
    }

    /// <summary>A text with places for two words ("Tap {0}, then {1}").</summary>
    public static string Format(Language language, string key, string first, string second) =>
        string.Format(CultureInfo.InvariantCulture, Get(language, key), first, second);

    /// <summary>One of the gate's words (named as in <see cref="Parents.GateWordQuestion.Words"/>) in <paramref name="language"/>.</summary>
    public static string GateWord(Language language, string word) => Get(language, "GateWord" + word);

    /// <summary>The texts of one language's own catalogue, without what English would fill in; empty when it has none.</summary>
    public static IReadOnlyDictionary<string, string> Catalogue(Language language)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var culture = language == GrownUpsLanguages.English ? CultureInfo.InvariantCulture : language.Culture;
        var set = Catalogues.GetResourceSet(culture, createIfNotExists: true, tryParents: false);
        if (set == null) return texts;
        foreach (DictionaryEntry entry in set)
            if (entry.Key is string k && entry.Value is string v) texts[k] = v;
        return texts;
    }
}
