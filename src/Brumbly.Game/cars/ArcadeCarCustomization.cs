using System.Collections;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Routines;
using Brumbly.Game.Events;

namespace Brumbly.Game.Cars;

/// <summary>
/// The garage's paint shop: holds the sixteen body materials, remembers the paint touched last,
/// sprays a burst of its colour for two seconds and tells the paintable cars a new paint is ready.
/// </summary>
/// <remarks>
/// The chosen paint is also stored under <see cref="PaintKey"/>, so the arcade car keeps it in the
/// drive and after a restart (<see cref="CarPaintReader"/> puts it back on).
/// Each spray starts its own two-second stop; an earlier stop still ends a later spray early.
/// </remarks>
public sealed class ArcadeCarCustomization : Component
{
    public const string PaintKey = "CurrentCarPaint";
    public const float SpraySeconds = 2f;

    internal Material? red, yellow, orange, lightOrange, lightMagenta, green, lightBlue, blue,
        purple, magenta, cyan, black, grey, sleepy, sunset, nebula;

    private Material? currentBodyMat;

    public ParticleSystem? ps;

    public Material? CurrentBodyMat => currentBodyMat;

    /// <summary>Sets the sixteen materials in <see cref="BodyColor"/> order.</summary>
    internal void SetMaterials(IReadOnlyList<Material> paints)
    {
        if (paints.Count != 16) throw new ArgumentException($"The garage needs 16 paints, not {paints.Count}.", nameof(paints));
        (red, yellow, orange, lightOrange, lightMagenta, green, lightBlue, blue) =
            (paints[0], paints[1], paints[2], paints[3], paints[4], paints[5], paints[6], paints[7]);
        (purple, magenta, cyan, black, grey, sleepy, sunset, nebula) =
            (paints[8], paints[9], paints[10], paints[11], paints[12], paints[13], paints[14], paints[15]);
    }

    internal Material? MaterialFor(BodyColor color) => color switch
    {
        BodyColor.Red => red,
        BodyColor.Yellow => yellow,
        BodyColor.Orange => orange,
        BodyColor.LightOrange => lightOrange,
        BodyColor.LightMagenta => lightMagenta,
        BodyColor.Green => green,
        BodyColor.LightBlue => lightBlue,
        BodyColor.Blue => blue,
        BodyColor.Purple => purple,
        BodyColor.Magenta => magenta,
        BodyColor.Cyan => cyan,
        BodyColor.Black => black,
        BodyColor.Grey => grey,
        BodyColor.Sleepy => sleepy,
        BodyColor.Sunset => sunset,
        BodyColor.Nebula => nebula,
        _ => null,
    };

    protected override void OnEnabled()
    {
        CustomizationEvents.OnCarSkinChange += OnCarSkinSelected;
        CustomizationEvents.OnEmitSpray += EmitSpray;
    }

    protected override void OnDisabled()
    {
        CustomizationEvents.OnCarSkinChange -= OnCarSkinSelected;
        CustomizationEvents.OnEmitSpray -= EmitSpray;
    }

    protected override void OnCopied(CopyMap map) => ps = map.Map(ps);

    public void OnCarSkinSelected(BodyColor bodyMat)
    {
        if (Enum.IsDefined(bodyMat))
        {
            currentBodyMat = MaterialFor(bodyMat);
            Host.Settings.SetInt(PaintKey, (int)bodyMat);
        }
        CustomizationEvents.SkinSelectedMethod();
    }

    public void EmitSpray(Color col)
    {
        // Without a spray the touch still paints; only this step is skipped.
        if (ps is { IsAlive: true })
        {
            ps.GameObject.SetActive(true);
            ps.StartColor = col;
            ps.StartColorMix = PaintArt.SprayMix(col);
            ps.Play();
            StartRoutine(StopPS());
        }
        Host.Log.Error("Emit spray");
    }

    private IEnumerator StopPS()
    {
        yield return new WaitForSeconds(SpraySeconds);
        if (ps is { IsAlive: true }) ps.GameObject.SetActive(false);
    }
}
