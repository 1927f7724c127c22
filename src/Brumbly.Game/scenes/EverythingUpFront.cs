using Brumbly.Game.Cars;
using Brumbly.Game.Flow;
using Brumbly.Game.Menus;
using Brumbly.Game.Sideview;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Scenes;

/// <summary>
/// Makes every scene's pictures and meshes, every vehicle's pictures, meshes and voices (start-up
/// leaves most vehicles until a child first chooses them) and every other sound, and waits for all of
/// it. For runs that measure the heap: afterwards only a few small shared pictures (the hint's hand, the
/// press ripple) are left to be made on first use, within a run's first minutes, so whatever still
/// grows is a leak.
/// </summary>
public static class EverythingUpFront
{
    private static readonly Action[] EveryVehicle =
    {
        SideViewScene.PaintEveryCar,
        DrawAPathScene.PaintEveryCar,
        CarSelectionScene.PaintEveryCar,
        BuildEveryArcadeBody,
        () => SceneKit.Sounds.MakeAll(),
    };

    public static void Make()
    {
        Task.WaitAll(ScenePrewarm.StartFirst(BuildList.Home), ScenePrewarm.StartRest(BuildList.Home));
        Parallel.ForEach(EveryVehicle, make => make());
    }

    private static void BuildEveryArcadeBody()
    {
        for (int i = 0; i < ArcadeCarModels.ModelCount; i++) ArcadeCarMeshes.Prepare((ArcadeCarModel)i);
    }
}
