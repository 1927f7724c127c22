using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Art;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Parents;

/// <summary>The tools for making pictures of the game, put into a scene only when the game runs with them.</summary>
public static class PromoTools
{
    private static readonly Lazy<Sprite> Hand = new(() =>
        Sprite.FromImage("promo hand", HandArt.PointingHand(240), 60f, HandArt.Fingertip));

    public static void AddTo(GameHost host)
    {
        if (!GameOptions.Of(host).Promo) return;
        var tools = host.CreateObject("Promo Tools");
        tools.AddComponent(new PromoHandUtil { tutHand = Hand.Value, sortingLayerName = "Effects", sortingOrder = 100 });
        tools.AddComponent<ScreenToShot>();
    }
}
