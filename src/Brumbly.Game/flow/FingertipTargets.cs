using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;

namespace Brumbly.Game.Flow;

/// <summary>
/// Answers a press with the nearest <see cref="FingertipTarget"/> that reaches it, after the on-screen
/// controls and before the 2D colliders, so a press near the car is the car's.
/// </summary>
public sealed class FingertipTargets : IHostModule, IPointerHitTester
{
    private readonly List<FingertipTarget> _targets = new();
    private GameHost? _host;

    public int PointerPriority => 5;

    public static FingertipTargets Of(GameHost host) => host.GetOrAddModule(static h => new FingertipTargets { _host = h });

    internal void Add(FingertipTarget target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    internal void Remove(FingertipTarget target) => _targets.Remove(target);

    /// <summary>The target a press at <paramref name="screenPixels"/> belongs to, if any.</summary>
    public FingertipTarget? TargetAt(Vector2 screenPixels)
    {
        var camera = _host?.Rendering.MainCamera;
        if (camera == null) return null;
        int height = _host!.Input.ScreenHeight;
        FingertipTarget? best = null;
        float bestReach = float.MaxValue;
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (!t.IsActiveAndEnabled) continue;
            float reach = t.Reach(camera, screenPixels, height);
            if (reach >= 0f && reach < bestReach) { best = t; bestReach = reach; }
        }
        return best;
    }

    public GameObject? HitTest(Vector2 screenPixels) => TargetAt(screenPixels)?.GameObject;
}
