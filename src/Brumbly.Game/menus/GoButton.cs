using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Tweening;
using Brumbly.Engine.UI;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Menus;

/// <summary>
/// The big wordless way on from the garage and the car choice, which end nothing by themselves: a
/// pulsing green button that loads a random minigame of the chain, once.
/// </summary>
internal static class GoButton
{
    public const float Size = 170f;

    public static UIButton Add(GameHost host, Transform canvas, Sprite face, LevelLoader loader, Vector2 position, Vector2 anchor)
    {
        var obj = host.CreateObject("Go Button", canvas);
        obj.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = new Vector2(Size, Size) });
        obj.AddComponent(new UIImage { Sprite = face, PreserveAspect = true });
        var button = obj.AddComponent<UIButton>();
        button.Clicked += () =>
        {
            // One ride at a time: a toddler's second tap must not start a second load.
            button.Interactable = false;
            AudioEvents.OnPopM();
            loader.OnSessionEnded(0);
        };
        host.Tweens.Scale(obj.Transform, new Vector3(1.08f, 1.08f, 1f), 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        return button;
    }
}
