using Brumbly.Engine.Scenes;

namespace Brumbly.Game.Scenes;

/// <summary>
/// The game's scenes; a scene's build index is its position here. Indices of minigames still to
/// come are kept free (null), so each minigame keeps its place once it arrives.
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
        null, // arcade drive
        null, // paint garage
        null, // side-view drive
        null, // round earth
        new DrawAPathScene(),
        null, // drive and match
        null, // car selection
        new GoodnightScene(),
    };

    /// <summary>The minigames that exist, among which the game picks the next one.</summary>
    public static int[] Minigames()
    {
        var scenes = Create();
        var list = new List<int>();
        foreach (var index in new[] { ArcadeDrive, PaintGarage, SideViewDrive, RoundEarth, DrawAPath, DriveAndMatch })
            if (index < scenes.Count && scenes[index] != null) list.Add(index);
        return list.ToArray();
    }
}
