using Brumbly.Game.Parents.Languages;

namespace Brumbly.Game.Parents;

/// <summary>The resting gate's words, made once for each second and language so the countdown allocates nothing.</summary>
internal static class GateWaitTexts
{
    private const int Longest = 600;
    private static readonly string?[][] Texts = MakeTables();

    /// <summary>The wait in the language at <paramref name="languageIndex"/> of <see cref="GrownUpsLanguages.All"/>.</summary>
    public static string For(int languageIndex, int seconds)
    {
        int s = Math.Clamp(seconds, 0, Longest);
        int l = Math.Clamp(languageIndex, 0, Texts.Length - 1);
        return Texts[l][s] ??= GrownUpsTexts.Format(GrownUpsLanguages.All[l], GrownUpsTexts.GateWait, s);
    }

    private static string?[][] MakeTables()
    {
        var tables = new string?[GrownUpsLanguages.All.Count][];
        for (int i = 0; i < tables.Length; i++) tables[i] = new string?[Longest + 1];
        return tables;
    }
}
