using Brumbly.Engine.Scenes;
using Brumbly.Game.Arcade;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Match;
using Brumbly.Game.Menus;
using Brumbly.Game.Parents;
using Brumbly.Game.Sideview;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Scenes;

/// <summary>
/// The game's scenes; a scene's build index is the index in its row, and the number <c>--scene</c>
/// takes. Every index holds a scene; new ones go at the end, so the numbers already in use keep
/// their meaning.
/// </summary>
public static class BuildList
{
    public const int Home = 0;
    public const int ArcadeDrive = 1;
    public const int PaintGarage = 2;
    public const int SideViewDrive = 3;
    public const int RoundEarth = 4;
    public const int DrawAPath = 5;
    public const int DriveAndMatch = 6;
    public const int CarSelection = 7;
    public const int Goodnight = 8;

    /// <summary>
    /// One row a scene. The chain holds the minigames, among which the game picks the next one: the
    /// garage and the car choice end nothing by themselves, so they are reached from the home scene and
    /// never drawn by chance; the goodnight scene comes only when the play time is up. Rows stand in the
    /// order their pictures are made ahead of time, after the shared work.
    /// </summary>
    public static readonly SceneEntry[] Entries =
    {
        new(Home, () => new HomeScene(), false, HomeScene.PrewarmArt, ParentsArea.PrewarmArt),
        new(DrawAPath, () => new DrawAPathScene(), true, DrawAPathScene.PrewarmArt),
        new(DriveAndMatch, () => new DriveAndMatchScene(), true, DriveAndMatchScene.PrewarmArt),
        new(RoundEarth, () => new RoundEarthScene(), true, RoundEarthScene.PrewarmArt),
        new(SideViewDrive, () => new SideViewScene(), true, SideViewScene.PrewarmArt),
        new(ArcadeDrive, () => new ArcadeDriveScene(), true, ArcadeDriveScene.PrewarmArt),
        new(PaintGarage, () => new PaintGarageScene(), false, PaintGarageScene.PrewarmArt),
        new(CarSelection, () => new CarSelectionScene(), false, CarSelectionScene.PrewarmArt),
        new(Goodnight, () => new GoodnightScene(), false, GoodnightScene.PrewarmArt),
    };

    /// <summary>Fresh builders, each at its build index.</summary>
    public static IReadOnlyList<ISceneBuilder?> Create()
    {
        var list = new ISceneBuilder?[Entries.Max(e => e.Index) + 1];
        foreach (var entry in Entries) list[entry.Index] = entry.Build();
        return list;
    }

    /// <summary>The build indices of the minigames in the random chain, lowest first.</summary>
    public static int[] Minigames() => Entries.Where(e => e.InChain).Select(e => e.Index).Order().ToArray();
}
