/*
 * Checks that the build list gives each scene index one entry and a builder, fixes the order of
 * the minigame chain, and makes new builders on each call.
 */
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Tests.Scenes;

public sealed class BuildListTests
{
    [Fact]
    public void Every_index_holds_one_scene_and_the_chain_holds_the_minigames_in_index_order()
    {
        var builders = BuildList.Create();
        Assert.Equal(BuildList.Entries.Length, builders.Count);
        Assert.All(builders, Assert.NotNull);
        // A repeated index would make the distinct count smaller than the number of entries.
        Assert.Equal(BuildList.Entries.Length, BuildList.Entries.Select(e => e.Index).Distinct().Count());
        Assert.Equal(new[] { BuildList.ArcadeDrive, BuildList.SideViewDrive, BuildList.RoundEarth, BuildList.DrawAPath, BuildList.DriveAndMatch },
            BuildList.Minigames());
    }

    [Fact]
    public void Each_call_makes_fresh_builders()
    {
        var first = BuildList.Create();
        var second = BuildList.Create();
        Assert.All(Enumerable.Range(0, first.Count), i => Assert.NotSame(first[i], second[i]));
    }
}
