/*
 * Checks the two sources of the grown-ups' language. The --language option goes through
 * CommandLineParser, which turns it into a code of the game's list, and then through
 * GameLauncher.CreateHost, which applies it. The locale variables go through
 * SystemLanguage.FromLocale, which gets a lookup function in place of the real environment, so the
 * machine's own locale cannot change the result.
 */
using Brumbly.Desktop.CommandLine;
using Brumbly.Desktop.Platform;
using Brumbly.Desktop.Running;
using Brumbly.Engine.Input;
using Brumbly.Engine.Settings;
using Brumbly.Game.Parents;
using Brumbly.Game.Parents.Languages;

namespace Brumbly.Desktop.Tests.CommandLine;

/// <summary>The grown-ups' language: from the system's locale, or for one run from --language.</summary>
public class LanguageOptionTests
{
    /// <summary>
    /// Case and separator are put right (AR becomes ar, pt_BR becomes pt-BR), and a region the list
    /// does not have is dropped: uk-UA becomes uk.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("AR", "ar")]
    [InlineData("uk-UA", "uk")]
    public void Language_takes_a_code_of_the_games_list_and_holds_for_the_run_only(string given, string code)
    {
        var o = CommandLineParser.Parse(new[] { "--language", given });
        Assert.Equal(new LaunchOptions { Language = code }, o);

        // Headless is set on the parsed options because the parser would demand --seconds with it.
        // The in-memory store keeps the test away from the player's settings.
        using var host = GameLauncher.CreateHost(o with { Headless = true }, new ScriptedInput(), new MemorySettingsStore());
        Assert.Equal(code, GrownUpsLanguage.Of(host).Current.Code);
        // With no key stored, the next run without the option is not affected by this one.
        Assert.False(host.Settings.HasKey(GrownUpsSettings.LanguageKey));
    }

    /// <summary>
    /// The second row spells out the full list in order, so it has to change together with the
    /// languages the message names.
    /// </summary>
    [Theory]
    [InlineData("--language", "--language needs a value")]
    [InlineData("--language xx", "--language 'xx' is not a language of the game; the languages are en, de, fr, es, it, pt-BR, nl, pl, sv, tr, ru, uk, el, ar, ko.")]
    [InlineData("--language hi", "'hi' is not a language of the game")]
    public void An_unknown_language_gets_a_clear_message_naming_the_known_ones(string line, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(line.Split(' ')));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_help_names_every_language()
    {
        // The characters required around the code keep a short one such as "it" from being found
        // inside a word like "quit".
        foreach (var language in GrownUpsLanguages.All) Assert.Matches($"[ :,]{System.Text.RegularExpressions.Regex.Escape(language.Code)}[,\\s]", CommandLineParser.Usage);
    }

    /// <summary>
    /// The result is the raw variable text, encoding suffix included, or the matching entry of
    /// LANGUAGE: in "ja:sv:de" the game lacks ja, so sv is taken. Empty variables count as unset,
    /// and C and POSIX name no language.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", null, "de_DE.UTF-8")]
    // LC_ALL beats LC_MESSAGES, which beats LANG.
    [InlineData("fr_FR.UTF-8", "es_ES.UTF-8", "de_DE.UTF-8", null, "fr_FR.UTF-8")]
    [InlineData(null, "es_ES.UTF-8", "de_DE.UTF-8", null, "es_ES.UTF-8")]
    // GNU's list comes first, its first language the game has, unless the locale is C.
    [InlineData(null, null, "de_DE.UTF-8", "ja:sv:de", "sv")]
    [InlineData(null, null, "C.UTF-8", "sv", null)]
    [InlineData("", "", "", null, null)]
    [InlineData(null, null, "POSIX", null, null)]
    public void On_Linux_the_locale_variables_name_the_language(string? all, string? messages, string? lang, string? list, string? expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = list };
        Assert.Equal(expected, SystemLanguage.FromLocale(name => env.GetValueOrDefault(name)));
    }
}
