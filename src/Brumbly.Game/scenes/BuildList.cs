using Brumbly.Engine.Scenes;
using Brumbly.Game.Arcade;
using Brumbly.Game.Aroundworld;
using Brumbly.Game.Match;
using Brumbly.Game.Menus;
using Brumbly.Game.Sideview;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Scenes;

/// <summary>
/// The game's scenes; a scene's build index is its position here, and the number <c>--scene</c>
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

    public static IReadOnlyList<ISceneBuilder?> Create() => new ISceneBuilder?[]
    {
        new HomeScene(),
        new ArcadeDriveScene(),
        new PaintGarageScene(),
        new SideViewScene(),
        new RoundEarthScene(),
        new DrawAPathScene(),
        new DriveAndMatchScene(),
        new CarSelectionScene(),
        new GoodnightScene(),
    };

    /// <summary>
    /// The minigames, among which the game picks the next one. The garage and the car choice end
    /// nothing by themselves, so they are reached from the home scene and never drawn by chance; the
    /// goodnight scene comes only when the play time is up.
    /// </summary>
    public static int[] Minigames() => new[] { ArcadeDrive, SideViewDrive, RoundEarth, DrawAPath, DriveAndMatch };
}
