using Brumbly.Game.Parents.Languages;

namespace Brumbly.Game.Parents;

/// <summary>The resting gate's words, made once for each second and language so the countdown allocates nothing.</summary>
internal static class GateWaitTexts
{
    private const int Longest = 600;
    private static readonly string?[][] Texts = MakeTables();

    public static string For(Language language, int seconds)
    {
        int s = Math.Clamp(seconds, 0, Longest);
        int l = Math.Max(0, GrownUpsLanguages.IndexOf(language.Code));
        return Texts[l][s] ??= GrownUpsTexts.Format(language, GrownUpsTexts.GateWait, s);
    }

    private static string?[][] MakeTables()
    {
        var tables = new string?[GrownUpsLanguages.All.Count][];
        for (int i = 0; i < tables.Length; i++) tables[i] = new string?[Longest + 1];
        return tables;
    }
}
