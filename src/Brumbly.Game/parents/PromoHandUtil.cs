using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Parents;

/// <summary>
/// For pictures of the game: a hand under the finger. It follows the pointer every frame and shows
/// from a press to the following release (and from the start until the first release).
/// </summary>
public sealed class PromoHandUtil : Component, IFrameStep
{
    public Sprite? tutHand;
    public GameObject? hand;
    public string sortingLayerName = "Props";
    public int sortingOrder;
    public bool isHandShowing;

    protected override void OnCopied(CopyMap map) => hand = map.Map(hand);

    protected override void OnStart() => CreateHand(Vector3.Zero);

    public void CreateHand(Vector3 position)
    {
        hand = Host.CreateObject("Hand");
        hand.AddComponent(new SpriteRenderer { Sprite = tutHand, SortingLayer = SortingLayers.FromName(sortingLayerName), SortingOrder = sortingOrder });
        hand.Transform.LocalScale = new Vector3(0.4f);
        hand.Transform.Position = position;
    }

    public void OnUpdate()
    {
        if (hand is not { IsAlive: true }) return;
        var input = Host.Input;
        var camera = Host.Rendering.MainCamera;
        if (camera != null)
        {
            var world = camera.ScreenToWorld(new Vector3(input.PointerPosition, 0f));
            hand.Transform.Position = new Vector3(world.X, world.Y, 0f);
        }
        if (input.PointerWentDown && !isHandShowing)
        {
            hand.SetActive(true);
            isHandShowing = true;
        }
        if (input.PointerCameUp && isHandShowing)
        {
            hand.SetActive(false);
            isHandShowing = false;
        }
    }
}
