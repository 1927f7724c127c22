using Brumbly.Game.Flow;

namespace Brumbly.Game.Scenes;

/// <summary>
/// Makes the game's sounds and pictures on other threads at start-up, so the window shows the home
/// screen sooner and the first minigame loads without a pause. Everything it makes is immutable once
/// made; whatever a scene asks for before it is ready is waited for, never made twice.
/// </summary>
public static class ScenePrewarm
{
    public static Task Start() => Task.WhenAll(
        Task.Run(SceneKit.Sounds.Prewarm),
        Task.Run(HomeScene.PrewarmArt),
        Task.Run(LoadingScreen.PrewarmArt),
        Task.Run(DrawAPathScene.PrewarmArt),
        Task.Run(DriveAndMatchScene.PrewarmArt),
        Task.Run(RoundEarthScene.PrewarmArt),
        Task.Run(ArcadeDriveScene.PrewarmArt),
        Task.Run(SideViewScene.PrewarmArt),
        Task.Run(PaintGarageScene.PrewarmArt),
        Task.Run(CarSelectionScene.PrewarmArt),
        Task.Run(Art.PaintMaterials.Prewarm),
        Task.Run(Parents.ParentsArea.PrewarmArt),
        Task.Run(GoodnightScene.PrewarmArt));
}
