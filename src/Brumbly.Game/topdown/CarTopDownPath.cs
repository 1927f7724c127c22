using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Tweening;
using Brumbly.Game.Events;

namespace Brumbly.Game.Topdown;

/// <summary>
/// The draw-a-path car: pressed, it starts a line; dragged, the line grows; released, the car drives
/// the line's points one after another at <see cref="speed"/>, turning to face its way, with its
/// driving sound, and clears the line at the end.
/// </summary>
public sealed class CarTopDownPath : Component, IFrameStep, IPointerDownHandler, IPointerHeldHandler, IPointerUpHandler
{
    private const float ArrivalRadius = 0.7f;

    public DrawWithMouse? drawControl;
    public float speed = 10f;
    public bool startMovement;
    public Vector3[]? positions;
    public int movePosID;
    public TutorialTopDown? tutorialHand;
    public AudioClip? carMoveSound;
    public AudioClip? carEngineMove;
    public AudioSource? audioSource;
    public AudioSource? as2;

    // Every press pulses from and back to this scale; pulses from the scale of the moment would
    // ratchet the car up when a child taps fast.
    private Vector3 _restScale = Vector3.One;

    protected override void OnEnabled() => MinigameEvents.OnCollected += OnCollected;

    protected override void OnDisabled() => MinigameEvents.OnCollected -= OnCollected;

    protected override void OnCopied(CopyMap map)
    {
        drawControl = map.Map(drawControl);
        tutorialHand = map.Map(tutorialHand);
        audioSource = null;
        as2 = null;
    }

    protected override void OnStart()
    {
        _restScale = Transform.LocalScale;
        tutorialHand = Host.FindFirst<TutorialTopDown>();
        if (tutorialHand != null) tutorialHand.carPos = Transform.Position;

        audioSource = GameObject.AddComponent(new AudioSource { Loop = true, Clip = carMoveSound, Volume = 0.35f });
        if (!audioSource.IsPlaying) audioSource.Play();

        as2 = GameObject.AddComponent(new AudioSource { Loop = false, PlayOnEnable = false, Volume = 0.6f });
    }

    public void OnPointerDown(PointerEventData data)
    {
        var p = Transform.Position;
        drawControl?.StartLine(new Vector2(p.X, p.Y));
        // Earlier pulses play on; this one starts from the rest scale, so they all end there.
        Transform.LocalScale = _restScale;
        Host.Tweens.Scale(Transform, _restScale * 1.05f, 0.12f)
            .SetEase(Ease.OutBounce)
            .SetLoops(2, LoopType.PingPong);
    }

    public void OnPointerHeld(PointerEventData data) => drawControl?.UpdateLine();

    public void OnPointerUp(PointerEventData data)
    {
        var line = drawControl?.line;
        int count = line?.PositionCount ?? 0;
        var path = new Vector3[count];
        // The window may have changed shape since the line was drawn: the path keeps to what is seen now.
        for (int i = 0; i < count; i++) path[i] = PlayField.Clamp(Host, line!.GetPosition(i));
        positions = path;
        startMovement = true;
        movePosID = 0;
    }

    public void OnUpdate()
    {
        if (!startMovement || positions == null) return;
        if (positions.Length == 0)
        {
            EndOfPath();
            return;
        }
        var target = new Vector2(positions[movePosID].X, positions[movePosID].Y);
        float dt = Host.Time.DeltaTime;

        if (as2 != null && !as2.IsPlaying)
        {
            as2.Clip = carEngineMove;
            as2.Play();
        }

        var p3 = Transform.Position;
        var c = new Vector2(p3.X, p3.Y);
        float step = speed * dt;
        var toTarget = target - c;
        float d2 = toTarget.LengthSquared();
        var next = d2 == 0f || (step >= 0f && d2 <= step * step) ? target : c + toTarget / MathF.Sqrt(d2) * step;
        Transform.Position = new Vector3(next.X, next.Y, 0f);

        var way = target - next;
        float len = way.Length();
        way = len > 0.00001f ? way / len : Vector2.Zero;
        float goal = MathF.Atan2(way.Y, way.X) * 57.29578f - 90f;
        Transform.Rotation = Angles.Slerp(Transform.Rotation, Angles.FromZ(goal), dt * 100f);

        if (Vector2.Distance(next, target) <= ArrivalRadius) movePosID++;
        if (movePosID > positions.Length - 1) EndOfPath();
    }

    private void EndOfPath()
    {
        startMovement = false;
        drawControl?.RemovePointFromLine();
        as2?.Stop();
    }

    public void OnCollected()
    {
        if (tutorialHand is { IsAlive: true }) tutorialHand.carPos = Transform.Position;
    }
}
