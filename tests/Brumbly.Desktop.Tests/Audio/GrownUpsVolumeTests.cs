using Brumbly.Desktop.Audio;
using Brumbly.Desktop.CommandLine;
using Brumbly.Desktop.Running;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Parents;
using Brumbly.Game.Scenes;

namespace Brumbly.Desktop.Tests.Audio;

/// <summary>The grown-ups' sound choices as the audio device meets them: the levels it is told to play.</summary>
[Collection(Brumbly.Desktop.Tests.Running.InProcessGame.Name)]
public class GrownUpsVolumeTests
{
    [Fact]
    public void Mute_on_the_command_line_and_the_volume_steps_reach_the_levels_the_device_plays()
    {
        var options = CommandLineParser.Parse(["--headless", "--seconds", "10", "--mute", "--scene", "8"]);
        using var host = GameLauncher.CreateHost(options, new ScriptedInput(), new MemorySettingsStore(), new MemoryLogSink());
        host.Start(BuildList.Goodnight);
        var tracker = new VoiceTracker();
        // The lullaby fades in over its first seconds; past that its level holds still.
        host.StepSeconds(8, 1f / 60f);

        float Lullaby()
        {
            tracker.Update(AudioWorld.Of(host));
            return tracker.Live.Single(l => l.Clip.Name == ClipNames.Lullaby).Volume;
        }

        Assert.Equal(0f, Lullaby());
        GrownUpsSettings.SetMuted(host, false);
        float full = Lullaby();
        Assert.True(full > 0.05f, $"the lullaby plays at {full} with the sound on");
        foreach (int percent in GrownUpsSettings.VolumeSteps)
        {
            GrownUpsSettings.SetVolumePercent(host, percent);
            Assert.Equal(full * percent / 100f, Lullaby(), 3);
        }
        GrownUpsSettings.SetMuted(host, true);
        Assert.Equal(0f, Lullaby());
        // The run's --mute was never stored; the panel's last word was.
        Assert.Equal(1, host.Settings.GetInt(GrownUpsSettings.MutedKey));
    }
}
