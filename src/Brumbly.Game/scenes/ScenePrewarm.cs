using Brumbly.Game.Cars;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Scenes;

/// <summary>
/// Makes the game's sounds and pictures on other threads: first the pictures of the scene the game
/// opens on, so the window shows it as soon as it can, then, once that first frame is up, the rest,
/// so the first minigame loads without a pause. Everything it makes is immutable once made; whatever a
/// scene asks for before it is ready is waited for, never made twice.
/// </summary>
public static class ScenePrewarm
{
    // What every scene's build uses, and what is shared but can wait; each scene's own work is in its build list row.
    private static readonly Action[] EveryScene = { LoadingScreen.PrewarmArt };
    private static readonly Action[] Shared = { SceneKit.Sounds.Prewarm, PaintMaterials.Prewarm, ArcadeCarMeshes.Prewarm };

    /// <summary>Paints the pictures of <paramref name="scene"/>, and those every scene is built with, on other threads.</summary>
    public static Task StartFirst(int scene)
    {
        var first = new List<Task>();
        foreach (var make in EveryScene) first.Add(Task.Run(make));
        foreach (var entry in BuildList.Entries)
            if (entry.Index == scene)
                foreach (var make in entry.Prewarm) first.Add(Task.Run(make));
        return Task.WhenAll(first);
    }

    /// <summary>Makes everything else on two threads, shared work (the sounds first) before the other scenes.</summary>
    public static Task StartRest(int scene)
    {
        var rest = new List<Action>(Shared);
        foreach (var entry in BuildList.Entries)
            if (entry.Index != scene) rest.AddRange(entry.Prewarm);
        Task Lane(int lane) => Task.Run(() =>
        {
            for (int i = lane; i < rest.Count; i += 2) rest[i]();
        });
        return Task.WhenAll(Lane(0), Lane(1));
    }
}
