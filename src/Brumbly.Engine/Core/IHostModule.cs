namespace Brumbly.Engine.Core;

/// <summary>
/// A subsystem plugged into the host's frame (physics worlds, audio, UI hit testing).
/// Every hook is optional. Order inside one physics step: component physics steps, then every
/// module's <see cref="Simulate"/>, then every module's <see cref="DeliverContacts"/>.
/// </summary>
public interface IHostModule
{
    void Simulate(float fixedDeltaTime) { }
    void DeliverContacts() { }

    /// <summary>After the after-frame steps, before destructions are carried out.</summary>
    void OnFrameEnd() { }

    /// <summary>After a scene load has torn down the old scene and before the new one is built.</summary>
    void OnSceneUnloaded() { }
}
