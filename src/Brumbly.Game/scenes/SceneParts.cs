using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Scenes;

/// <summary>
/// What the scene builders put in alike: the game flow with the grown-ups' way home, the tagged main
/// camera, and pictures each on an object of its own.
/// </summary>
internal static class SceneParts
{
    /// <summary>
    /// The game-flow spine, whose next scene is a random minigame, and the grown-ups' home button over
    /// it. Every scene but home starts with these, so each can end into the chain and be left by a grown-up;
    /// the keeper sees that each also ends, or with <paramref name="leadOn"/> leads on, when left too long.
    /// </summary>
    public static SceneSpine AddFlow(GameHost host, bool leadOn = false)
    {
        var spine = SceneKit.AddSpine(host, BuildList.Minigames());
        SceneKit.AddGrownUpsHomeButton(host, spine);
        spine.Root.AddComponent(new SessionKeeper { loader = spine.Loader, leadOn = leadOn });
        return spine;
    }

    /// <summary>The camera the scene is drawn through, on an object tagged as the main camera.</summary>
    public static GameObject AddMainCamera(GameHost host, Camera camera, Vector3 position = default)
    {
        var obj = host.CreateObject("Main Camera", position);
        obj.Tag = Camera.MainCameraTag;
        obj.AddComponent(camera);
        return obj;
    }

    /// <summary>An object showing <paramref name="sprite"/> at <paramref name="position"/> in its parent's frame (the world's without one).</summary>
    public static GameObject Place(GameHost host, string name, Sprite sprite, Vector3 position, int layer, int order, Transform? parent = null) =>
        Place(host, name, sprite, position, Vector3.One, layer, order, parent);

    /// <summary>The same, scaled by <paramref name="scale"/> in its parent's frame.</summary>
    public static GameObject Place(GameHost host, string name, Sprite sprite, Vector3 position, Vector3 scale, int layer, int order, Transform? parent = null)
    {
        var obj = host.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = layer, SortingOrder = order });
        return obj;
    }
}
