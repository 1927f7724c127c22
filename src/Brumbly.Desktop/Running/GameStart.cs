using Brumbly.Desktop.Audio;
using Brumbly.Desktop.CommandLine;
using Brumbly.Desktop.Logging;
using Brumbly.Desktop.Platform;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;

namespace Brumbly.Desktop.Running;

/// <summary>
/// The game's half of a window start, made on another thread while the window opens (which keeps the
/// window's thread waiting in the GL driver for most of the start): the log file, the host with its
/// settings and first scene built, and the sound device. None of it needs the window; the window's
/// thread waits for it once, before the first frame.
/// </summary>
internal sealed class GameStart : IDisposable
{
    private GameStart(RotatingLogFile? logFile, GameHost host, RaylibAudioDevice? audio)
    {
        LogFile = logFile;
        Host = host;
        Audio = audio;
    }

    public RotatingLogFile? LogFile { get; }
    public GameHost Host { get; }

    /// <summary>Null when there is no sound card: a silent game (one log line), never a failure.</summary>
    public RaylibAudioDevice? Audio { get; }

    /// <summary>Starts making it; <paramref name="options"/> must name a scene that exists.</summary>
    public static Task<GameStart> Begin(LaunchOptions options, IInputSource input, TerminalLogSink terminal, string settingsPath, TextWriter errors) =>
        Task.Factory.StartNew(() => Make(options, input, terminal, settingsPath, errors), TaskCreationOptions.LongRunning);

    private static GameStart Make(LaunchOptions options, IInputSource input, TerminalLogSink terminal, string settingsPath, TextWriter errors)
    {
        var logFile = RotatingLogFile.TryOpen(ConfigPaths.DefaultLogFile(), errors);
        ILogSink[] sinks = logFile != null ? new ILogSink[] { terminal, logFile } : new ILogSink[] { terminal };
        GameHost? host = null;
        try
        {
            host = GameLauncher.CreateHost(options, input, new JsonFileSettingsStore(settingsPath), sinks);
            if (logFile != null) host.Log.Info($"Log: {logFile.Path}");
            if (options.Monkey) host.Log.Info($"Monkey: a built-in toddler plays, seed {options.Seed}");
            var audio = RaylibAudioDevice.TryOpen(host.Log);
            try
            {
                host.Start(options.Scene);
            }
            catch
            {
                audio?.Dispose();
                throw;
            }
            return new GameStart(logFile, host, audio);
        }
        catch
        {
            host?.Dispose();
            logFile?.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Audio?.Dispose();
        Host.Dispose();
        LogFile?.Dispose();
    }
}
