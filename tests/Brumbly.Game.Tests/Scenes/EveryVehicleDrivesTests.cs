using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Game.Arcade;
using Brumbly.Game.Cars;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Scenes;

/// <summary>
/// Every vehicle of each drive's row, chosen through its stored key as the car choice leaves it, is
/// driven by the built-in player until its session ends by itself and the chain moves on, with no
/// fault on the way, as an --autoplay run goes.
/// </summary>
public sealed class EveryVehicleDrivesTests
{
    public static TheoryData<string, int> Drives()
    {
        var data = new TheoryData<string, int>();
        foreach (var drive in new[] { "arcade", "side-view", "draw-a-path" })
            for (int car = 0; car < Vehicles.Count; car++) data.Add(drive, car);
        return data;
    }

    [Theory]
    [MemberData(nameof(Drives))]
    public void The_built_in_player_drives_each_vehicle_to_the_sessions_natural_end(string drive, int storedCar)
    {
        var (scene, key, row) = drive switch
        {
            "arcade" => (BuildList.ArcadeDrive, ArcadeCarSelect.Key, Vehicles.Arcade),
            "side-view" => (BuildList.SideViewDrive, Car2DSideViewCarSelect.Key, Vehicles.SideView),
            _ => (BuildList.DrawAPath, TopDownCarSelect.Key, Vehicles.TopDown),
        };
        var log = new MemoryLogSink();
        using var host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(), Input = new ScriptedInput(), LogSinks = new[] { log }, Seed = storedCar + 1,
            SettingsStore = SettingsSeed.Store((key, storedCar)), Modules = new[] { new GameOptions { Autoplay = true } },
            ContainComponentFaults = true,
        });
        host.Start(scene);
        host.Step(1f / 60f);

        string vehicle = Vehicles.Name(row[storedCar]);
        GameObject? shown = drive switch
        {
            "arcade" => host.FindFirst<ArcadeController>()?.GameObject,
            "side-view" => host.FindFirst<Car2DController>()?.Transform.Parent?.GameObject,
            _ => host.FindFirst<CarTopDownPath>()?.GameObject,
        };
        Assert.NotNull(shown);
        Assert.EndsWith($"({vehicle})", shown.Name);

        while (host.Scenes.ActiveBuildIndex == scene && host.Time.TimeAsDouble < 150) host.Step(1f / 60f);

        Assert.NotEqual(scene, host.Scenes.ActiveBuildIndex);
        Assert.Contains(log.Lines, l => l.Message.StartsWith("Session ended after", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Message == "Load RandomScene");
        // Its own end, not the keeper's kind finish of a session that ran too long or stood still.
        Assert.DoesNotContain(log.Lines, l => l.Message.EndsWith("finishing kindly", StringComparison.Ordinal));
        Assert.Equal(0, host.FaultCount);
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith(GameHost.FaultPrefix, StringComparison.Ordinal));
    }
}
