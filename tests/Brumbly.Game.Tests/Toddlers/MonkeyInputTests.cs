using System.Numerics;
using Brumbly.Engine.Input;
using Brumbly.Game.Toddlers;

namespace Brumbly.Game.Tests.Toddlers;

public class MonkeyInputTests
{
    private readonly record struct Frame(bool Down, bool Up, bool Held, Vector2 At);

    /// <summary>Ten minutes of the monkey, frame by frame, as the game reads the pointer.</summary>
    private static List<Frame> Play(int seed, double seconds = 600, int width = 1280, int height = 720)
    {
        var monkey = new MonkeyInput(seed, width, height);
        var state = new InputState();
        var frames = new List<Frame>();
        for (int f = 1; f <= seconds * 60; f++)
        {
            state.BeginFrame();
            monkey.Poll(state, f / 60.0);
            frames.Add(new Frame(state.PointerWentDown, state.PointerCameUp, state.PointerHeld, state.PointerPosition));
        }
        return frames;
    }

    [Fact]
    public void The_same_seed_plays_the_same_toddler_and_another_seed_another()
    {
        Assert.Equal(Play(7, 120), Play(7, 120));
        Assert.NotEqual(Play(7, 120), Play(8, 120));
    }

    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 800, 600)]
    public void It_plays_like_a_two_year_old(int seed, int width, int height)
    {
        var frames = Play(seed, 600, width, height);
        int presses = frames.Count(f => f.Down);
        // Presses always land on the screen; only a held drag may wander off it.
        Assert.All(frames.Where(f => f.Down), f => Assert.InRange(f.At.X, 0f, width - 1));
        Assert.All(frames.Where(f => f.Down), f => Assert.InRange(f.At.Y, 0f, height - 1));
        Assert.InRange(presses, 200, 3000);

        // Taps so quick they go down and up between two frames.
        Assert.Contains(frames, f => f.Down && f.Up && !f.Held);

        var holds = new List<int>();
        var gaps = new List<int>();
        int run = 0, idle = 0;
        foreach (var f in frames)
        {
            if (f.Held) { run++; if (idle > 0) gaps.Add(idle); idle = 0; }
            else { idle++; if (run > 0) holds.Add(run); run = 0; }
        }
        Assert.Contains(holds, h => h > 2 * 60);              // long holds
        Assert.Contains(gaps, g => g > 5 * 60);               // nothing for a while
        Assert.True(gaps.Count(g => g <= 12) > 20, "bursts of fast taps");
        Assert.Contains(frames, f => f.Held && (f.At.X < -20 || f.At.Y < -20 || f.At.X > width + 20 || f.At.Y > height + 20)); // wild drags off the window
        Assert.Contains(frames, f => f.Down && (f.At.X is 0f || f.At.X == width - 1) && (f.At.Y is 0f || f.At.Y == height - 1)); // a corner exactly
        Assert.Contains(frames, f => f.Down && (f.At.X < 24 || f.At.Y < 24 || f.At.X > width - 25 || f.At.Y > height - 25));

        // Both hands: while held, the pointer jumps across the screen to where the other hand lands.
        bool jumped = false;
        for (int i = 1; i < frames.Count && !jumped; i++)
            jumped = frames[i].Held && frames[i - 1].Held && !frames[i].Down
                && MathF.Abs(frames[i].At.X - frames[i - 1].At.X) > width * 0.25f;
        Assert.True(jumped);
    }

    [Fact]
    public void It_follows_the_window_size()
    {
        var monkey = new MonkeyInput(5, 1280, 720);
        var state = new InputState();
        monkey.ScreenWidth = 300;
        monkey.ScreenHeight = 200;
        for (int f = 1; f <= 60 * 120; f++)
        {
            state.BeginFrame();
            monkey.Poll(state, f / 60.0);
            Assert.Equal((300, 200), (state.ScreenWidth, state.ScreenHeight));
            if (state.PointerWentDown) Assert.True(state.PointerPosition.X <= 299 && state.PointerPosition.Y <= 199);
        }
    }
}
