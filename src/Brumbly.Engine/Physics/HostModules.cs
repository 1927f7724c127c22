using Brumbly.Engine.Core;

namespace Brumbly.Engine.Physics;

/// <summary>Finds a host's module of a type, making and plugging it in on first use.</summary>
internal static class HostModules
{
    /// <summary>Pass a static lambda: it is cached, so a lookup allocates nothing once the module exists.</summary>
    public static T GetOrAdd<T>(GameHost host, Func<GameHost, T> create) where T : class, IHostModule
    {
        ArgumentNullException.ThrowIfNull(host);
        var module = host.GetModule<T>();
        if (module == null)
        {
            module = create(host);
            host.AddModule(module);
        }
        return module;
    }
}
