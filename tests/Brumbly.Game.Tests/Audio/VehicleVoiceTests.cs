/*
 * Checks that the synthesized vehicle sounds can be told apart: horns by comparing raw samples,
 * engine loops by instance and by rough pitch. The tests share one SoundLibrary, so the identity
 * checks compare what a single library hands out. Pitch is judged by Brightness, which counts sign
 * changes and needs no spectrum.
 */
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Cars;

namespace Brumbly.Game.Tests.Audio;

public sealed class VehicleVoiceTests
{
    private static readonly SoundLibrary Library = new();

    [Fact]
    public void Every_vehicle_has_a_horn_of_its_own()
    {
        var horns = Enum.GetValues<Vehicle>().Select(v => Library.Horn(v).Samples).ToArray();
        // Starting b at a + 1 compares each pair once and no horn with itself. The message casts
        // positions back to Vehicle, which names the right pair as long as the enum's values run
        // 0, 1, 2 without gaps.
        for (int a = 0; a < horns.Length; a++)
            for (int b = a + 1; b < horns.Length; b++)
                Assert.False(horns[a].AsSpan().SequenceEqual(horns[b]), $"{(Vehicle)a} and {(Vehicle)b} honk alike");
    }

    [Fact]
    public void The_bubble_car_keeps_the_first_engine_and_the_others_have_their_own()
    {
        Assert.Same(Library.EngineIdleLoop, Library.EngineIdle(Vehicle.BubbleCar));
        Assert.Same(Library.EngineSpeedUpLoop, Library.EngineDrive(Vehicle.BubbleCar));
        foreach (var v in Enum.GetValues<Vehicle>().Where(v => v != Vehicle.BubbleCar))
        {
            Assert.NotSame(Library.EngineIdleLoop, Library.EngineIdle(v));
            Assert.True(SoundLibrary.IsLoop(Library.EngineIdle(v).Name) && SoundLibrary.IsLoop(Library.EngineDrive(v).Name));
        }
    }

    [Fact]
    public void A_racer_hums_higher_than_a_bus_rumbles_or_a_tractor_chugs_and_driving_is_higher_than_idling()
    {
        float racer = Brightness(Library.EngineIdle(Vehicle.Racer).Samples);
        Assert.True(racer > 1.5f * Brightness(Library.EngineIdle(Vehicle.Bus).Samples), "the racer is not brighter than the bus");
        Assert.True(racer > 1.5f * Brightness(Library.EngineIdle(Vehicle.Tractor).Samples), "the racer is not brighter than the tractor");
        foreach (var v in new[] { Vehicle.Tractor, Vehicle.Bus, Vehicle.FireEngine })
            Assert.True(Brightness(Library.EngineDrive(v).Samples) > Brightness(Library.EngineIdle(v).Samples), $"the {v} does not rev up");
    }

    /// <summary>Zero crossings a second: a rough measure of how high and bright a sound is.</summary>
    private static float Brightness(float[] s)
    {
        // A pure 100 Hz tone changes sign about 200 times a second, so it scores about 200, twice
        // its frequency. Zero counts as positive: -0.1, 0, 0.1 is one crossing.
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) crossings++;
        return crossings * SynthBuffer.Rate / (float)s.Length;
    }
}
