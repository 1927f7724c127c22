using Brumbly.Engine.Core;

namespace Brumbly.Game.Flow;

/// <summary>
/// How the game is run and who it is: the built-in player and the picture-making tools (from the
/// command line), and the application's store identity. Handed to the host as a module; a host made
/// without one runs the game plainly, under its own identity.
/// </summary>
public sealed class GameOptions : IHostModule
{
    private readonly string? _storePageUrl;

    /// <summary>Scenes add their built-in player, which plays through <see cref="GameHost.InputScript"/>.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Scenes add the tools for making pictures of the game (the pointer hand, the screenshot key).</summary>
    public bool Promo { get; init; }

    /// <summary>The system's language as the platform names it ("de_DE.UTF-8", "pt-BR"); the grown-ups' pages follow it unless a grown-up chose one.</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>
    /// Above 0, the run walks through every scene in build order, this many game seconds in each
    /// (<see cref="SceneTour"/>): for measuring every scene's entries in one run.
    /// </summary>
    public float TourSeconds { get; init; }

    public string ApplicationId { get; init; } = "org.brumbly.cars";

    /// <summary>The program's version as the grown-ups see it ("1.2.0"); empty when none is known (tests).</summary>
    public string ApplicationVersion { get; init; } = "";
    public string PrivacyPolicyUrl { get; init; } = "https://brumbly.org/privacy";

    /// <summary>
    /// The game's store page. Nothing on a desktop answers "market:" addresses, so unless one is given
    /// the store is reached through its secure web page for <see cref="ApplicationId"/>.
    /// </summary>
    public string StorePageUrl
    {
        get => _storePageUrl ?? WebStorePage(ApplicationId);
        init => _storePageUrl = value;
    }

    public static string WebStorePage(string applicationId) =>
        "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(applicationId ?? "");

    /// <summary>The host's options, the defaults when it was made without any.</summary>
    public static GameOptions Of(GameHost host) => host.GetOrAddModule(static _ => new GameOptions());
}
