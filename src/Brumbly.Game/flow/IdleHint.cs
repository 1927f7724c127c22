using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;

namespace Brumbly.Game.Flow;

/// <summary>
/// Shows a child what to do once nobody has touched the screen for <see cref="idleSeconds"/>: the
/// pointing hand presses or drags where <see cref="gesture"/> says, over and over, until the next touch
/// hides it; it comes back after the next idle spell. Quiet while <see cref="quietWhile"/> is active
/// (a tutorial of the scene's own showing the same thing).
/// </summary>
public sealed class IdleHint : Component, IFrameStep
{
    /// <summary>How long one press or one drag takes, with its pause.</summary>
    public const float CycleSeconds = 1.8f;

    public const float HandSize = 150f;

    public GameObject? hand;

    /// <summary>A picture shown and pulsing with the hand (an arrow the way to go), if any.</summary>
    public GameObject? companion;

    public GameObject? quietWhile;
    public Func<HintGesture>? gesture;
    public float idleSeconds = 4f;

    private double _lastTouch = double.NaN;
    private double _nudgedAt = double.NaN;
    private HintGesture _nudge;
    private UIRect? _rect;

    /// <summary>Whether the hand is out now.</summary>
    public bool Showing => hand is { IsAlive: true, ActiveSelf: true };

    protected override void OnCopied(CopyMap map)
    {
        hand = map.Map(hand);
        companion = map.Map(companion);
        quietWhile = map.Map(quietWhile);
    }

    /// <summary>
    /// A canvas over the scene with the pointing hand on it, hidden, and the hint that moves it. The
    /// hand catches no touch, so what it points at still answers.
    /// </summary>
    public static IdleHint Add(GameHost host, Func<HintGesture> gesture, GameObject? quietWhile = null)
    {
        var canvas = UIWidgets.Canvas(host, "Hint Canvas", 90);
        var hand = host.CreateObject("Hint Hand", canvas.Transform);
        hand.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = HandArt.Fingertip, SizeDelta = new Vector2(HandSize, HandSize) });
        hand.AddComponent(new Engine.UI.UIImage { Sprite = HintArt.Hand, PreserveAspect = true, RaycastTarget = false });
        hand.SetActive(false);
        return canvas.AddComponent(new IdleHint { hand = hand, gesture = gesture, quietWhile = quietWhile });
    }

    /// <summary>
    /// Shows <paramref name="shown"/> at once, for two presses, whatever the idle time: the answer to a
    /// press that missed. The next press puts it away.
    /// </summary>
    public void Nudge(HintGesture shown)
    {
        _nudge = shown;
        _nudgedAt = Host.Time.TimeAsDouble;
        OnUpdate();
    }

    public void OnUpdate()
    {
        if (hand is not { IsAlive: true }) return;
        double now = Host.Time.TimeAsDouble;
        var input = Host.Input;
        bool touched = input.PointerTouched;
        if (double.IsNaN(_lastTouch) || touched) _lastTouch = now;
        // A nudge ends with the next press after it, or after two presses shown.
        if (!double.IsNaN(_nudgedAt) && ((input.PointerWentDown && now > _nudgedAt) || now - _nudgedAt >= 2f * CycleSeconds)) _nudgedAt = double.NaN;

        HintGesture g;
        double since;
        if (!double.IsNaN(_nudgedAt)) { g = _nudge; since = now - _nudgedAt; }
        else
        {
            g = now - _lastTouch >= idleSeconds && quietWhile is not { IsAlive: true, ActiveInHierarchy: true } && gesture != null
                ? gesture() : HintGesture.None;
            since = now - _lastTouch - idleSeconds;
        }
        if (hand.ActiveSelf != g.Shown) hand.SetActive(g.Shown);
        if (companion is { IsAlive: true } && companion.ActiveSelf != g.Shown) companion.SetActive(g.Shown);
        if (!g.Shown) return;
        _rect ??= hand.GetComponent<UIRect>();
        if (_rect == null) return;

        float phase = (float)(since % CycleSeconds / CycleSeconds);
        if (companion is { IsAlive: true })
            companion.Transform.LocalScale = new Vector3(1f + 0.12f * MathF.Sin(phase * MathF.PI * 2f), 1f + 0.12f * MathF.Sin(phase * MathF.PI * 2f), 1f);
        Vector2 at;
        if (g.Drag)
        {
            // Rest on the start, slide over, rest on the end.
            float t = Math.Clamp((phase - 0.2f) / 0.55f, 0f, 1f);
            at = Vector2.Lerp(g.From, g.To, t * t * (3f - 2f * t));
        }
        else
        {
            // Down onto the spot and up again, a finger's press.
            float dip = MathF.Max(0f, MathF.Sin(phase * MathF.PI * 2f));
            at = g.From - new Vector2(0f, 28f * (1f - dip) * Canvas(input.ScreenHeight));
        }
        _rect.AnchoredPosition = at / Canvas(input.ScreenHeight);
    }

    private static float Canvas(int screenHeight) => Math.Max(1, screenHeight) / Engine.UI.Canvas.ReferenceHeight;
}
