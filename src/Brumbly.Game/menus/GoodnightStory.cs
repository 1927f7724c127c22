using System.Collections;
using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Routines;
using Brumbly.Engine.Tweening;
using Brumbly.Game.Decor;

namespace Brumbly.Game.Menus;

/// <summary>
/// The goodnight scene's little story: the lullaby starts softly, the car rolls into its garage, the
/// door comes down and the lights dim, and last the moon stops swaying. It plays once; after it the
/// scene stays still, so a screen left on overnight costs the window next to nothing.
/// </summary>
public sealed class GoodnightStory : Component
{
    public GameObject? car;
    public List<Spin> wheels = new();
    public float parkX;
    public float driveSeconds = 6f;
    /// <summary>Pivoted at its top and scaled to nothing high until it rolls down.</summary>
    public GameObject? door;
    public SpriteRenderer? dimmer;
    public float dimAlpha = 0.45f;
    public float dimSeconds = 4f;
    public AudioSource? lullaby;
    /// <summary>The moon's sway, stilled once the lights are down.</summary>
    public Bob? moonSway;

    /// <summary>The car is in and the door is down.</summary>
    public bool Parked { get; private set; }

    protected override void OnCopied(CopyMap map)
    {
        car = map.Map(car);
        wheels = map.MapAll(wheels);
        door = map.Map(door);
        dimmer = map.Map(dimmer);
        lullaby = map.Map(lullaby);
        moonSway = map.Map(moonSway);
    }

    protected override void OnStart() => StartRoutine(Tell());

    private IEnumerator Tell()
    {
        if (lullaby is { IsAlive: true }) lullaby.Play();
        if (car is { IsAlive: true })
        {
            var p = car.Transform.Position;
            Host.Tweens.Move(car.Transform, new Vector3(parkX, p.Y, p.Z), driveSeconds).SetEase(Ease.OutSine);
            yield return new WaitForSeconds(driveSeconds);
        }
        foreach (var w in wheels) w.degreesPerSecond = 0f;
        if (door is { IsAlive: true })
        {
            door.SetActive(true);
            Host.Tweens.Scale(door.Transform, Vector3.One, 1.2f).SetEase(Ease.OutQuad);
            yield return new WaitForSeconds(1.2f);
        }
        Parked = true;
        float t = 0f;
        while (dimmer is { IsAlive: true } && t < dimSeconds)
        {
            t += Host.Time.DeltaTime;
            dimmer.Color = dimmer.Color.WithAlpha(dimAlpha * Math.Clamp(t / dimSeconds, 0f, 1f));
            yield return null;
        }
        if (moonSway is { IsAlive: true }) moonSway.Enabled = false;
    }
}
