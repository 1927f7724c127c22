using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.UI;
using Brumbly.Game.Cars;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Menus;

/// <summary>
/// A touch on the vehicle on show makes it answer: its own horn or siren sounds and it hops once.
/// Sits on an unseen touch area over the shown car; a 2D car hops by its screen rect, a 3D car by
/// its model (the first child of its root), so the turntable and carousel are left alone.
/// </summary>
public sealed class VehicleHonk : Component, IFrameStep
{
    public const float HopSeconds = 0.45f;

    /// <summary>The cars of the row in stored-index order, and which of them is on show.</summary>
    public List<GameObject> carsList = new();
    public Func<int>? shown;
    public IReadOnlyList<Vehicle> vehicles = Array.Empty<Vehicle>();
    public AudioSource? voice;
    /// <summary>How high the car hops: canvas units for a 2D car, world units for a 3D one.</summary>
    public float hopHeight = 30f;

    private Transform? _hopping;
    private UIRect? _hoppingRect;
    private Vector3 _restPosition;
    private Vector2 _restAnchor;
    private float _hopTime = -1f;

    /// <summary>Honks once for each touch; public so the touch area's button can be bound to it.</summary>
    public void Honk()
    {
        if (shown == null || carsList.Count == 0 || vehicles.Count == 0) return;
        int index = Vehicles.Wrap(shown(), carsList.Count);
        if (carsList[index] is not { IsAlive: true } car) return;
        voice?.PlayOneShot(SceneKit.Sounds.Horn(Vehicles.At(vehicles, index)));
        Land();
        if (car.GetComponent<UIRect>() is { } rect)
        {
            _hoppingRect = rect;
            _restAnchor = rect.AnchoredPosition;
        }
        else if (car.Transform.ChildCount > 0)
        {
            _hopping = car.Transform.GetChild(0);
            _restPosition = _hopping.LocalPosition;
        }
        _hopTime = 0f;
    }

    public void OnUpdate()
    {
        if (_hopTime < 0f) return;
        _hopTime += Host.Time.DeltaTime;
        if (_hopTime >= HopSeconds)
        {
            Land();
            return;
        }
        float lift = hopHeight * MathF.Sin(MathF.PI * _hopTime / HopSeconds);
        if (_hoppingRect != null) _hoppingRect.AnchoredPosition = _restAnchor + new Vector2(0f, lift);
        else if (_hopping != null) _hopping.LocalPosition = _restPosition + new Vector3(0f, lift, 0f);
    }

    protected override void OnDisabled() => Land();

    /// <summary>Puts a hopping car back where it rests, so a step of the carousel mid-hop leaves nothing lifted.</summary>
    private void Land()
    {
        if (_hoppingRect != null) _hoppingRect.AnchoredPosition = _restAnchor;
        if (_hopping != null) _hopping.LocalPosition = _restPosition;
        _hoppingRect = null;
        _hopping = null;
        _hopTime = -1f;
    }

    protected override void OnCopied(CopyMap map) => carsList = map.MapAll(carsList);

    /// <summary>An unseen touch area at <paramref name="at"/> on the canvas that honks the vehicle on show.</summary>
    public static VehicleHonk Add(GameHost host, Transform canvas, string name, List<GameObject> cars, Func<int> shown,
        IReadOnlyList<Vehicle> vehicles, Vector2 at, Vector2 size, float hopHeight)
    {
        var area = host.CreateObject(name, canvas);
        area.AddComponent(new UIRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = at, SizeDelta = size });
        area.AddComponent(new UIImage { Color = Color.White.WithAlpha(0f), RaycastTarget = true });
        var button = area.AddComponent(new UIButton { PressedScale = 1f });
        var voice = area.AddComponent(new AudioSource());
        var honk = area.AddComponent(new VehicleHonk { carsList = cars, shown = shown, vehicles = vehicles, voice = voice, hopHeight = hopHeight });
        button.Clicked += honk.Honk;
        return honk;
    }
}
