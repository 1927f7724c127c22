using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Flow;
using Brumbly.Game.Pickups;

namespace Brumbly.Game.Fx;

/// <summary>The collection effect: a bright, short burst of little stars that switches itself off after a second.</summary>
public static class StarBurst
{
    // Made once even when hosts build scenes on several threads at once.
    private static readonly Lazy<Sprite> SparkleArt = new(() => Sprite.FromImage("sparkle", PickupArt.Sparkle(64), 128f));

    /// <summary>A small glowing twinkle with a white core, so the start colour tints it; shared by every burst.</summary>
    public static Sprite Sparkle => SparkleArt.Value;

    /// <summary>An inactive template; the effect pool copies it.</summary>
    public static GameObject CreateTemplate(GameHost host, Transform? parent = null)
    {
        var burst = host.CreateObject("Star Burst", parent);
        burst.SetActive(false);
        burst.AddComponent(new ParticleSystem
        {
            ParticleSprite = Sparkle,
            StartColor = new Color(1f, 0.93f, 0.35f),
            StartSize = 0.55f,
            StartSizeVariation = 0.4f,
            StartSpeed = new FloatRange(2.5f, 6f),
            StartLifetime = new FloatRange(0.45f, 0.8f),
            Spin = new FloatRange(-240f, 240f),
            Burst = 26,
            Duration = 0.1f,
            Gravity = new Vector3(0f, -4f, 0f),
            Drag = 2.5f,
            EndSizeScale = 0.25f,
            EndAlpha = 0f,
            MaxParticles = 40,
            SortingLayer = SortingLayers.Effects,
        });
        burst.AddComponent(new DisableAfterTime { timer = 1f });
        return burst;
    }
}
