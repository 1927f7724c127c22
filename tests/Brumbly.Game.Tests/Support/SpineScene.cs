using Brumbly.Game.Flow;

namespace Brumbly.Game.Tests.Support;

/// <summary>A minigame reduced to its spine (loader, sounds, effects, relay) and a star counter that ends its session.</summary>
internal static class SpineScene
{
    public static DelegateScene Minigame(string name, params int[] next) => new(name, h =>
    {
        SceneKit.AddSpine(h, next);
        h.CreateObject("counter").AddComponent<StarsEndSession>();
    });
}
