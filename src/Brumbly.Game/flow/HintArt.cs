using Brumbly.Engine.Rendering;
using Brumbly.Game.Art;

namespace Brumbly.Game.Flow;

/// <summary>The idle hints' pictures, made once for the run.</summary>
public static class HintArt
{
    private static readonly Lazy<Sprite> SharedHand = new(() => Sprite.FromImage("hint hand", HandArt.PointingHand(160), 110f, HandArt.Fingertip));

    public static Sprite Hand => SharedHand.Value;
}
