using Brumbly.Engine.Core;

namespace Brumbly.Game.Events;

/// <summary>
/// The one object of a kind a host keeps (its sound manager, its effects pool): a host module, so a
/// manager of one host is never seen by another. What "the one" is (the first, the last made, the living)
/// is the owner's rule.
/// </summary>
public sealed class HostSingle<T> : IHostModule where T : class
{
    public T? Value { get; set; }

    public static HostSingle<T> Of(GameHost host) => host.GetOrAddModule(static _ => new HostSingle<T>());

    /// <summary>The host's one, or null when it has none (also for no host).</summary>
    public static T? Get(GameHost? host) => host?.GetModule<HostSingle<T>>()?.Value;
}
