/*
 * Checks the synthesized sounds of the game: that the library holds exactly the listed clips, that
 * each is fit to play, and that clips are made late, once and the same every time. NamedClips is
 * the list that drives it all, giving each name and whether it loops. Looping clips are checked at
 * the seam between end and start, the others for silence at both ends. Tests about when or how
 * often a clip is made use a library of their own, since the shared one may already have made it.
 */
using Brumbly.Engine.Audio;
using Brumbly.Game.Art.Sounds;

namespace Brumbly.Game.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// Full scale is 1, so this leaves some room above the loudest sample.
    /// </summary>
    private const float MaxPeak = 0.9f;
    /// <summary>
    /// Shared by the rows of the theories, so a clip asked for again here needn't be synthesized
    /// again.
    /// </summary>
    private static readonly SoundLibrary Library = new();

    /// <summary>Every clip the game plays, and whether it is played on a looping source.</summary>
    public static TheoryData<string, bool> NamedClips => new()
    {
        { "m_cardPlace", false }, { "m_speed_up", false }, { "m_pop", false }, { "m_swish", false },
        { "m_switch", false }, { "m_whoosh", false }, { "m_keypad", false }, { "m_cardShove", false },
        { "m_rev_engine", false }, { "m_wrong", false }, { "m_correct", false }, { "m_engine_running", false },
        { "m_engine_running_inside", false }, { "m_sparkle", false }, { "m_shimmer", false },
        { "m_applause", false }, { "m_yay", false }, { "m_bubbles_complete", false }, { "m_rainbow", false },
        { "m_twinkle", false }, { "m_gotosleep", false }, { "m_musicbox1", false }, { "m_musicbox2", false },
        { ClipNames.EngineIdleLoop, true }, { ClipNames.EngineSpeedUpLoop, true },
        { ClipNames.RoundEarthIdleLoop, true }, { ClipNames.RoundEarthRevvingLoop, true },
        { ClipNames.PathCarMoveLoop, true }, { ClipNames.PathCarDrive, false }, { ClipNames.Lullaby, true },
        // Each vehicle's horn, and the engines of all but the bubble car, which has the first engine.
        { "m_horn_bubble_car", false }, { "m_horn_van", false }, { "m_horn_racer", false }, { "m_horn_pickup", false }, { "m_horn_taxi", false }, { "m_horn_ice_cream_van", false }, { "m_horn_fire_engine", false }, { "m_horn_police_car", false }, { "m_horn_ambulance", false }, { "m_horn_bus", false }, { "m_horn_tractor", false }, { "m_horn_dump_truck", false }, { "m_horn_digger", false },
        { "engine_idle_van_loop", true }, { "engine_drive_van_loop", true }, { "engine_idle_racer_loop", true }, { "engine_drive_racer_loop", true }, { "engine_idle_pickup_loop", true }, { "engine_drive_pickup_loop", true }, { "engine_idle_taxi_loop", true }, { "engine_drive_taxi_loop", true }, { "engine_idle_ice_cream_van_loop", true }, { "engine_drive_ice_cream_van_loop", true }, { "engine_idle_fire_engine_loop", true }, { "engine_drive_fire_engine_loop", true }, { "engine_idle_police_car_loop", true }, { "engine_drive_police_car_loop", true }, { "engine_idle_ambulance_loop", true }, { "engine_drive_ambulance_loop", true }, { "engine_idle_bus_loop", true }, { "engine_drive_bus_loop", true }, { "engine_idle_tractor_loop", true }, { "engine_drive_tractor_loop", true }, { "engine_idle_dump_truck_loop", true }, { "engine_drive_dump_truck_loop", true }, { "engine_idle_digger_loop", true }, { "engine_drive_digger_loop", true },
        // The draw-a-path car's purr and drive along its path, in every vehicle's engine but the bubble car's.
        { "path_purr_van_loop", true }, { "path_drive_van", false }, { "path_purr_racer_loop", true }, { "path_drive_racer", false }, { "path_purr_pickup_loop", true }, { "path_drive_pickup", false }, { "path_purr_taxi_loop", true }, { "path_drive_taxi", false }, { "path_purr_ice_cream_van_loop", true }, { "path_drive_ice_cream_van", false }, { "path_purr_fire_engine_loop", true }, { "path_drive_fire_engine", false }, { "path_purr_police_car_loop", true }, { "path_drive_police_car", false }, { "path_purr_ambulance_loop", true }, { "path_drive_ambulance", false }, { "path_purr_bus_loop", true }, { "path_drive_bus", false }, { "path_purr_tractor_loop", true }, { "path_drive_tractor", false }, { "path_purr_dump_truck_loop", true }, { "path_drive_dump_truck", false }, { "path_purr_digger_loop", true }, { "path_drive_digger", false },
    };

    [Theory]
    [MemberData(nameof(NamedClips))]
    public void Every_named_clip_is_a_soft_clean_sound(string name, bool loops)
    {
        Assert.True(Library.TryGet(name, out var clip), $"no clip named '{name}'");
        Assert.Equal(name, clip.Name);
        // The library's own idea of what loops must agree with the table, since the table decides
        // which of the two checks below is run.
        Assert.Equal(loops, SoundLibrary.IsLoop(name));
        var s = clip.Samples;
        Assert.NotEmpty(s);
        // This has to come before the peak: Max passes over NaN when other numbers are present, so
        // a broken sample could hide there.
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        float peak = s.Max(MathF.Abs);
        // The lower bound catches a clip that is there but can hardly be heard.
        Assert.InRange(peak, 0.2f, MaxPeak);

        if (loops)
        {
            // Engine loops are short; the lullaby is a whole tune.
            Assert.InRange(clip.Length, 0.5f, name == ClipNames.Lullaby ? 20f : 2f);
            AssertJoinsWithoutJump(s);
        }
        else
        {
            Assert.InRange(clip.Length, 0.1f, 4f);
            AssertStartsAndEndsInSilence(s, clip.SampleRate);
        }
    }

    /// <summary>
    /// The same rows with the loop flag dropped, for the test that needs names alone.
    /// </summary>
    public static IEnumerable<object[]> Names => NamedClips.Select(row => new[] { row[0] });

    [Theory]
    [MemberData(nameof(Names))]
    public void Synthesis_gives_the_same_samples_every_time(string name)
    {
        // The right-hand side comes from a new library, so the sound really is synthesized a
        // second time; asking the shared one twice would compare a kept clip with itself.
        Assert.Equal(Library.Get(name).Samples, new SoundLibrary().Get(name).Samples);
    }

    [Fact]
    public void The_library_holds_exactly_the_named_clips()
    {
        // Both lists are sorted the same way, so only their contents matter. A clip added to the
        // library without a row above fails here, as does a row without a clip or a name listed
        // twice.
        var expected = NamedClips.Select(row => (string)row[0]).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(expected, SoundLibrary.Names.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void A_clip_is_made_once_and_kept()
    {
        var library = new SoundLibrary();
        var first = library.Pop;
        // The property and the name must lead to one and the same object, not just to equal
        // samples.
        Assert.Same(first, library.Get("m_pop"));
        Assert.Same(library.Sparkle, library.Get("m_sparkle"));
    }

    [Fact]
    public void A_clip_is_handed_out_at_once_and_synthesized_when_first_played()
    {
        // Scenes are built with every sound; none may be synthesized then, or the first frame waits.
        var library = new SoundLibrary();
        var clip = library.Applause;
        Assert.False(clip.IsMade);
        // Reading the length is what sets off the synthesis here: IsMade is false just before and
        // true just after.
        Assert.True(clip.Length > 0.5f);
        Assert.True(clip.IsMade);
        Assert.Same(clip, library.Applause);
    }

    [Fact]
    public void Making_clips_on_many_threads_gives_the_same_clips_made_once()
    {
        var parallel = new SoundLibrary();
        var calls = new List<Task<AudioClip>>();
        // Four tasks ask for one clip while this thread prewarms the library, so they compete for
        // the same clip.
        for (int i = 0; i < 4; i++) calls.Add(Task.Run(() => parallel.Get(ClipNames.MusicBox2)));
        parallel.Prewarm();
        // Never touched by the other threads, this library supplies the samples that the shared
        // one must match.
        var fresh = new SoundLibrary();
        // Reading Result waits for each task, and passes on its failure if it had one.
        Assert.All(calls, c => Assert.Same(parallel.MusicBox2, c.Result));
        foreach (var name in SoundLibrary.Names)
            Assert.Equal(fresh.Get(name).Samples, parallel.Get(name).Samples);
    }

    [Fact]
    public void Unknown_names_are_refused_clearly()
    {
        Assert.False(Library.TryGet("m_nothing", out var none));
        Assert.Null(none);
        // A null name counts as unknown and gives false, not an exception.
        Assert.False(Library.TryGet(null!, out _));
        var error = Assert.Throws<ArgumentException>(() => Library.Get("m_nothing"));
        // The message must hold both the name asked for and a name that exists, so a typing slip
        // is easy to put right.
        Assert.Contains("m_nothing", error.Message);
        Assert.Contains("m_pop", error.Message);
    }

    /// <summary>No click: the first sample is silent, the first millisecond still quiet, the last ten ms silent.</summary>
    private static void AssertStartsAndEndsInSilence(float[] s, int rate)
    {
        // Samples in a millisecond, rounded down: at 44100 a second that is 44, so the last ten
        // milliseconds are 440 samples. The caller has already checked that the clip lasts at
        // least 0.1 s, so the tail always fits.
        int ms = rate / 1000;
        Assert.True(MathF.Abs(s[0]) <= 0.01f, $"first sample {s[0]}");
        // The start may rise a little within this time, to 0.1, so that short sounds can keep a
        // quick attack; the tail is held to a much lower level.
        float head = s.Take(ms).Max(MathF.Abs);
        Assert.True(head <= 0.1f, $"first millisecond reaches {head}");
        float tail = s.Skip(s.Length - 10 * ms).Max(MathF.Abs);
        Assert.True(tail <= 0.02f, $"last 10 ms reach {tail}");
        Assert.True(MathF.Abs(s[^1]) <= 0.005f, $"last sample {s[^1]}");
    }

    /// <summary>
    /// Played end to start, the seam must look like any other moment of the clip: its step no bigger
    /// than the biggest step inside, and its bend (change of slope) no sharper than the sharpest inside.
    /// </summary>
    private static void AssertJoinsWithoutJump(float[] s)
    {
        int n = s.Length;
        float maxStep = 0f, maxBend = 0f;
        for (int i = 1; i < n; i++)
        {
            maxStep = MathF.Max(maxStep, MathF.Abs(s[i] - s[i - 1]));
            // The bend is the difference between two neighbouring steps, so it needs three samples
            // and starts at index 2. Samples 0, 0.1, 0.1 give |0.1 - 0.2 + 0| = 0.1: the rise
            // stops short.
            if (i >= 2) maxBend = MathF.Max(maxBend, MathF.Abs(s[i] - 2 * s[i - 1] + s[i - 2]));
        }
        float seamStep = MathF.Abs(s[0] - s[n - 1]);
        // The fixed limit of 0.05 applies as well, because a rough clip with big steps inside
        // would otherwise excuse a jump that can be heard.
        Assert.True(seamStep <= maxStep && seamStep < 0.05f, $"jump of {seamStep} at the seam (largest step inside {maxStep})");
        // Two groups of three samples reach across the seam, one with two samples from the end and
        // one with two from the start; a kink may show in either, so the sharper one counts.
        float bendBefore = MathF.Abs(s[0] - 2 * s[n - 1] + s[n - 2]);
        float bendAfter = MathF.Abs(s[1] - 2 * s[0] + s[n - 1]);
        Assert.True(MathF.Max(bendBefore, bendAfter) <= maxBend,
            $"slope breaks at the seam ({bendBefore}, {bendAfter}; sharpest inside {maxBend})");
    }
}
