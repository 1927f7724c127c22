using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Game.Events;

namespace Brumbly.Game.Fx;

/// <summary>
/// A pool of <see cref="particleCount"/> copies of one effect template, made before the first frame.
/// An effect request switches on the lowest free copy at the requested position; copies switch
/// themselves off when done (the template carries a timed switch-off), which frees them again.
/// A host keeps the first pool made while it lives; a later one removes itself.
/// </summary>
public sealed class ParticleFXManager : Component
{
    /// <summary>The host's pool, or null.</summary>
    public static ParticleFXManager? Of(GameHost host) => HostSingle<ParticleFXManager>.Get(host);

    /// <summary>The current host's pool (see <see cref="GameHost.Current"/>), or null.</summary>
    public static ParticleFXManager? Instance => HostSingle<ParticleFXManager>.Get(GameHost.Current);

    public GameObject? particle1Prefab;
    public int particleCount = 40;
    public List<GameObject> particleList = new();

    protected override void OnCreated()
    {
        var kept = HostSingle<ParticleFXManager>.Of(Host);
        if (kept.Value is { IsAlive: true } && kept.Value != this)
        {
            Host.Destroy(GameObject);
            return;
        }
        kept.Value = this;
    }

    protected override void OnEnabled() => MinigameEvents.OnSpawnFX += OnSpawnFX;

    protected override void OnDisabled() => MinigameEvents.OnSpawnFX -= OnSpawnFX;

    protected override void OnCopied(CopyMap map)
    {
        particle1Prefab = map.Map(particle1Prefab);
        particleList = new List<GameObject>();
    }

    protected override void OnStart()
    {
        if (particle1Prefab is not { IsAlive: true }) return;
        for (int i = 0; i < particleCount; i++)
        {
            var copy = Host.Instantiate(particle1Prefab, particle1Prefab.Transform.Position, particle1Prefab.Transform.Rotation);
            copy.SetActive(false);
            particleList.Add(copy);
        }
    }

    public GameObject? GetParticle()
    {
        Host.Log.Error("GetParticle");
        for (int i = 0; i < particleList.Count; i++)
        {
            var p = particleList[i];
            if (p.IsAlive && !p.ActiveInHierarchy) return p;
        }
        return null;
    }

    /// <summary>With every copy busy the request is dropped: the pool neither waits nor grows.</summary>
    public void OnSpawnFX(Vector3 pos)
    {
        var p = GetParticle();
        if (p == null) return;
        p.Transform.Position = pos;
        p.SetActive(true);
    }
}
