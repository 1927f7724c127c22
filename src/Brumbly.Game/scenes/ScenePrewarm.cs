using Brumbly.Game.Arcade;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Cars;
using Brumbly.Game.Flow;
using Brumbly.Game.Match;
using Brumbly.Game.Menus;
using Brumbly.Game.Sideview;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Scenes;

/// <summary>
/// Makes the game's sounds and pictures on other threads: first the pictures of the scene the game
/// opens on, so the window shows it as soon as it can, then, once that first frame is up, the rest,
/// so the first minigame loads without a pause. Everything it makes is immutable once made; whatever a
/// scene asks for before it is ready is waited for, never made twice.
/// </summary>
public static class ScenePrewarm
{
    // What every scene's build uses, and what is shared but can wait.
    private const int EveryScene = -2, Shared = -1;

    // One line a scene: its build index and what paints its pictures; shared work first.
    private static readonly (int Scene, Action Make)[] Work =
    {
        (EveryScene, LoadingScreen.PrewarmArt),
        (Shared, SceneKit.Sounds.Prewarm),
        (Shared, Cars.PaintMaterials.Prewarm),
        (Shared, Cars.ArcadeCarMeshes.Prewarm),
        (BuildList.Home, HomeScene.PrewarmArt),
        (BuildList.Home, Parents.ParentsArea.PrewarmArt),
        (BuildList.DrawAPath, DrawAPathScene.PrewarmArt),
        (BuildList.DriveAndMatch, DriveAndMatchScene.PrewarmArt),
        (BuildList.RoundEarth, RoundEarthScene.PrewarmArt),
        (BuildList.SideViewDrive, SideViewScene.PrewarmArt),
        (BuildList.ArcadeDrive, ArcadeDriveScene.PrewarmArt),
        (BuildList.PaintGarage, PaintGarageScene.PrewarmArt),
        (BuildList.CarSelection, CarSelectionScene.PrewarmArt),
        (BuildList.Goodnight, GoodnightScene.PrewarmArt),
    };

    /// <summary>Paints the pictures of <paramref name="scene"/>, and those every scene is built with, on other threads.</summary>
    public static Task StartFirst(int scene)
    {
        var first = new List<Task>();
        foreach (var (s, make) in Work)
            if (s == scene || s == EveryScene) first.Add(Task.Run(make));
        return Task.WhenAll(first);
    }

    /// <summary>Makes everything else on two threads, shared work (the sounds first) before the other scenes.</summary>
    public static Task StartRest(int scene)
    {
        var rest = new List<Action>();
        foreach (var (s, make) in Work)
            if (s != scene && s != EveryScene) rest.Add(make);
        Task Lane(int lane) => Task.Run(() =>
        {
            for (int i = lane; i < rest.Count; i += 2) rest[i]();
        });
        return Task.WhenAll(Lane(0), Lane(1));
    }
}
