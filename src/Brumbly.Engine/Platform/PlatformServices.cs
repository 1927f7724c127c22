using Brumbly.Engine.Logging;

namespace Brumbly.Engine.Platform;

/// <summary>
/// The operating system as the game sees it: opening an address. Only "https:" addresses and the
/// store's "market:" scheme are ever handed on, so nothing placed in a scene or a setting can start
/// another kind of program.
/// </summary>
public sealed class PlatformServices
{
    private readonly IUrlOpener? _opener;
    private readonly Log _log;

    public PlatformServices(IUrlOpener? opener, Log log)
    {
        _opener = opener;
        _log = log;
    }

    /// <summary>Every address handed on so far (what a headless run "opened").</summary>
    public List<string> Opened { get; } = new();

    public static bool IsAllowedAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048) return false;
        foreach (var ch in address)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme switch
        {
            "https" => !string.IsNullOrEmpty(uri.Host),
            "market" => true,
            _ => false,
        };
    }

    public bool OpenUrl(string address)
    {
        if (!IsAllowedAddress(address))
        {
            _log.Error($"Refused to open '{address}': only https: and market: addresses are opened.");
            return false;
        }
        Opened.Add(address);
        if (_opener == null) return true;
        try
        {
            if (_opener.Open(address))
            {
                _log.Info($"Opened {address}");
                return true;
            }
            _log.Error($"Could not open '{address}': the system's opener failed.");
            return false;
        }
        catch (Exception e)
        {
            _log.Error($"Could not open '{address}': {e.Message}");
            return false;
        }
    }
}
