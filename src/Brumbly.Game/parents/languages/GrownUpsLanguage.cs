using Brumbly.Engine.Core;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Parents.Languages;

/// <summary>
/// The language of the grown-ups' pages in one host: the grown-up's choice when there is one (stored, or
/// given for the run), else the system's (<see cref="GameOptions.SystemLanguage"/>), else English.
/// Parts of the pages that follow the language sign in while shown and are told at once of a new one;
/// a part shown later reads the language as it signs in.
/// </summary>
public sealed class GrownUpsLanguage : IHostModule
{
    private readonly GameHost _host;
    private readonly List<IFollowsLanguage> _followers = new();

    private readonly int _system;

    private GrownUpsLanguage(GameHost host)
    {
        _host = host;
        // The system's language does not change during a run; read once, the countdown's language costs nothing.
        int system = GrownUpsLanguages.IndexOf(GameOptions.Of(host).SystemLanguage);
        _system = system >= 0 ? system : 0;
    }

    public static GrownUpsLanguage Of(GameHost host) => host.GetOrAddModule(static h => new GrownUpsLanguage(h));

    /// <summary>The place in <see cref="GrownUpsLanguages.All"/> of the language the pages are in.</summary>
    public int CurrentIndex
    {
        get
        {
            int chosen = GrownUpsSettings.LanguageChoice(_host);
            return chosen > 0 ? chosen - 1 : _system;
        }
    }

    public Language Current => GrownUpsLanguages.All[CurrentIndex];

    /// <summary>Whether the pages follow the system's language (no choice made).</summary>
    public bool FollowsSystem => GrownUpsSettings.LanguageChoice(_host) == 0;

    /// <summary>Stores the grown-up's choice: a place in the list, or -1 to follow the system again; the shown pages change at once.</summary>
    public void Choose(int index)
    {
        if (index < -1 || index >= GrownUpsLanguages.All.Count) return;
        GrownUpsSettings.SetLanguageChoice(_host, index + 1);
        var language = Current;
        var followers = _followers.ToArray();
        foreach (var f in followers) f.Follow(language);
    }

    internal void SignIn(IFollowsLanguage follower)
    {
        if (!_followers.Contains(follower)) _followers.Add(follower);
        follower.Follow(Current);
    }

    internal void SignOut(IFollowsLanguage follower) => _followers.Remove(follower);
}
