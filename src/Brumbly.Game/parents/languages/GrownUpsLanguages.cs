namespace Brumbly.Game.Parents.Languages;

/// <summary>
/// The languages the grown-ups' pages come in, in a fixed order: the stored choice is a place in this
/// list (see <see cref="GrownUpsSettings.LanguageKey"/>), so new languages go at the end.
/// </summary>
public static class GrownUpsLanguages
{
    public static readonly Language English = new("en");

    public static readonly IReadOnlyList<Language> All =
    [
        English, new("de"), new("fr"), new("es"), new("it"), new("pt-BR"), new("nl"), new("pl"), new("sv"),
        new("tr"), new("ru"), new("uk"), new("el"), new("ar", RightToLeft: true), new("ko"),
    ];

    /// <summary>
    /// The place in <see cref="All"/> of the language a system or a grown-up names, or -1. Takes the
    /// forms systems use: "de", "de-AT", "de_DE.UTF-8", "sr_RS@latin", in any case. A region only
    /// picks among languages listed with one ("pt" and "pt_PT" find Brazilian Portuguese, the only one).
    /// </summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return -1;
        var code = name.Trim();
        int cut = code.IndexOfAny(['.', '@']);
        if (cut >= 0) code = code[..cut];
        code = code.Replace('_', '-');
        for (int i = 0; i < All.Count; i++)
            if (string.Equals(All[i].Code, code, StringComparison.OrdinalIgnoreCase)) return i;
        int dash = code.IndexOf('-');
        var language = dash >= 0 ? code[..dash] : code;
        for (int i = 0; i < All.Count; i++)
        {
            var own = All[i].Code;
            int ownDash = own.IndexOf('-');
            if (string.Equals(ownDash >= 0 ? own[..ownDash] : own, language, StringComparison.OrdinalIgnoreCase)) return i;
        }
        return -1;
    }
}
