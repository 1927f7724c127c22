using Brumbly.Engine.Core;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Match;

/// <summary>
/// The built-in player of the match minigame. Through the same pointer a child uses, it grasps a
/// piece that is still loose, drags it onto the slot of its shape and lets go; now and then it tries
/// the other slot first, and the piece jumps back.
/// </summary>
public sealed class MatchAutoplayer : Component, IFrameStep
{
    private const int MoveSteps = 12;

    public DriveAndMatch? board;
    public float startSeconds = 1.6f;
    public float dragSeconds = 0.5f;
    public float thinkSeconds = 0.5f;
    public float wrongChance = 0.25f;

    private double _busyUntil = double.NaN;

    protected override void OnCopied(CopyMap map) => board = map.Map(board);

    private double _helpFrom;

    protected override void OnStart() => _helpFrom = Host.Time.TimeAsDouble;

    public void OnUpdate()
    {
        var script = HelperPlayer.Script(Host, _helpFrom);
        var camera = Host.Rendering.MainCamera;
        if (script == null || camera == null || board == null) return;
        double now = Host.Time.TimeAsDouble;
        if (double.IsNaN(_busyUntil)) _busyUntil = now + startSeconds;
        if (now < _busyUntil || Host.Input.PointerHeld) return;

        var piece = LoosePiece(Host);
        if (piece == null) return;
        var own = SlotOf(board, piece.matchShape, same: true);
        var other = SlotOf(board, piece.matchShape, same: false);
        if (own == null) return;
        var target = other != null && Host.Random.Value < wrongChance ? other : own;

        var a = AutoplayGestures.OnScreen(camera, piece.Transform.Position);
        var b = AutoplayGestures.OnScreen(camera, target.Transform.Position);
        double t = now + 1.0 / 120.0;
        AutoplayGestures.Drag(script, t, a, b, dragSeconds, MoveSteps);
        _busyUntil = t + dragSeconds + 0.1 + thinkSeconds * HelperPlayer.RestPace(Host);
    }

    /// <summary>A piece not yet matched; the board puts them at the top level until they find their slot.</summary>
    internal static DMMatchItem? LoosePiece(GameHost host)
    {
        var roots = host.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var o = roots[i];
            if (!o.ActiveInHierarchy || o.IsPendingDestroy) continue;
            var item = o.GetComponent<DMMatchItem>();
            if (item != null && !item.IsMatched) return item;
        }
        return null;
    }

    internal static DMPlacement? SlotOf(DriveAndMatch board, MatchShape shape, bool same)
    {
        foreach (var marker in (ReadOnlySpan<GameObject?>)[board.firstPlacementPos, board.secondPlacementPos])
        {
            var slot = marker is { IsAlive: true } ? marker.GetComponentInChildren<DMPlacement>() : null;
            if (slot != null && (slot.matchShape == shape) == same) return slot;
        }
        return null;
    }
}
