using Brumbly.Engine.Core;

namespace Brumbly.Game.Topdown;

/// <summary>
/// The last net under the draw-a-path car: should it ever stand outside the field (the window was
/// made smaller under it, a path from before), it is put back at the nearest point inside, and what
/// is left of its path is pulled in too, so it never drives back out.
/// </summary>
public sealed class KeepInField : Component, ILateStep
{
    private const float Tolerance = 0.05f;

    public CarTopDownPath? car;

    /// <summary>How often the car had to be brought back.</summary>
    public int bringBacks;

    protected override void OnCopied(CopyMap map) => car = map.Map(car);

    public void OnLateUpdate()
    {
        if (!PlayField.TryGetBounds(Host, out var min, out var max)) return;
        var at = Transform.Position;
        if (PlayField.Contains(at, min, max, Tolerance) && !float.IsNaN(at.X) && !float.IsNaN(at.Y)) return;

        Transform.Position = PlayField.Clamp(at, min, max);
        bringBacks++;
        var path = car?.positions;
        if (path == null) return;
        for (int i = 0; i < path.Length; i++) path[i] = PlayField.Clamp(path[i], min, max);
    }
}
