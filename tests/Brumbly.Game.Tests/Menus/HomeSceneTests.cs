/*
 * Runs the home scene on a real host: one test watches the ball's physics, the other presses the
 * play button by scripted touches and follows the load it starts.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.UI;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Menus;

public sealed class HomeSceneTests : GameTestBase
{
    [Fact]
    public void The_ball_rolls_over_the_bump_and_bounces_back_off_the_crate()
    {
        var host = new GameHost(new HostOptions { Scenes = BuildList.Create() });
        host.Start(BuildList.Home);
        var ball = host.Roots.Single(r => r.Name == "Ball").GetComponent<Rigidbody2D>()!;
        float maxX = float.MinValue;
        bool bouncedBack = false;
        // Four seconds at 60 frames a second.
        for (int i = 0; i < 60 * 4; i++)
        {
            host.Step(1 / 60f);
            maxX = MathF.Max(maxX, ball.Position.X);
            // A bounce counts only after the ball has passed x = 2, so rolling back from the bump
            // earlier on is not mistaken for it.
            if (maxX > 2f && ball.Velocity.X < -0.5f) bouncedBack = true;
        }
        Assert.True(maxX > 2f, $"the ball only got to x = {maxX}");
        Assert.True(bouncedBack, "the ball never came back off the crate");
    }

    [Fact]
    public void The_play_button_pulses_and_a_tap_on_it_starts_a_load_with_the_loading_screen()
    {
        var script = new ScriptedInput();
        // The minimum of one second keeps the load from finishing before the loading screen can be
        // checked.
        var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = script, LogSinks = new[] { LogSink }, MinimumBackgroundLoadSeconds = 1f });
        host.Start(BuildList.Home);
        // Stops part-way through a pulse, when the scale differs from one.
        host.StepSeconds(0.35);
        var button = host.FindFirst<UIButton>()!;
        Assert.NotEqual(1f, button.Transform.LocalScale.X);

        var rect = UIScreen.Of(host).Layout().First(g => g.GameObject == button.GameObject).ScreenRect;
        // Touches are stamped slightly ahead of the host's clock, so the press and the release
        // both fall within the next 0.1 seconds.
        script.Down(host.Time.TimeAsDouble + 0.01, rect.Center.X, rect.Center.Y);
        script.Up(host.Time.TimeAsDouble + 0.05, rect.Center.X, rect.Center.Y);
        host.StepSeconds(0.1);
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        Assert.True(host.Roots.Single(r => r.Name == "Loading Screen").ActiveSelf);
        host.StepSeconds(1.1);
        // The home scene was the first load, and after the one-second minimum the random scene is
        // the second.
        Assert.Equal(2, host.Scenes.LoadCount);
    }
}
