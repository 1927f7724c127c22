using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Menus;

/// <summary>
/// A touch in the goodnight scene makes a small sparkle that swells and fades under the finger and
/// nothing else. It has a few sparkles and reuses the oldest, so a mashing child never makes more.
/// </summary>
public sealed class SoftSparkles : Component, IFrameStep
{
    public List<SpriteRenderer> sparkles = new();
    public float lifeSeconds = 0.9f;
    public float maxAlpha = 0.7f;

    private float[] _age = [];
    private int _next;

    /// <summary>Sparkles showing now.</summary>
    public int Showing
    {
        get
        {
            int n = 0;
            foreach (var s in sparkles) if (s.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    protected override void OnCopied(CopyMap map) => sparkles = map.MapAll(sparkles);

    protected override void OnStart()
    {
        _age = new float[sparkles.Count];
        foreach (var s in sparkles) s.GameObject.SetActive(false);
    }

    public void OnUpdate()
    {
        float dt = Host.Time.DeltaTime;
        for (int i = 0; i < sparkles.Count; i++)
        {
            var s = sparkles[i];
            if (!s.GameObject.ActiveSelf) continue;
            _age[i] += dt;
            float t = _age[i] / lifeSeconds;
            if (t >= 1f)
            {
                s.GameObject.SetActive(false);
                continue;
            }
            s.Color = s.Color.WithAlpha(maxAlpha * (1f - t));
            s.Transform.LocalScale = new Vector3(0.6f + 0.6f * t);
        }
        var input = Host.Input;
        var camera = Host.Rendering.MainCamera;
        if (!input.PointerWentDown || camera == null || sparkles.Count == 0) return;
        var at = camera.ScreenToWorld(new Vector3(input.PointerPosition, 0f));
        var next = sparkles[_next];
        _age[_next] = 0f;
        _next = (_next + 1) % sparkles.Count;
        next.Transform.Position = new Vector3(at.X, at.Y, 0f);
        next.Transform.LocalScale = new Vector3(0.6f);
        next.Color = next.Color.WithAlpha(maxAlpha);
        next.GameObject.SetActive(true);
    }
}
