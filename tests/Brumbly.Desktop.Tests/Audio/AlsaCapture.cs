using System.Diagnostics;

namespace Brumbly.Desktop.Tests.Audio;

/// <summary>
/// An ALSA setup for a machine without a sound card: the default device converts what it is given
/// to 16-bit stereo at 48 kHz and writes it into a named pipe in front of the null device. This
/// side reads the pipe at real-time pace, because the null device alone would take samples as fast
/// as the mixer can make them.
/// </summary>
internal sealed class AlsaCapture : IDisposable
{
    public const int Rate = 48000;
    public const int Channels = 2;
    private const int BytesPerSecond = Rate * Channels * 2;

    private readonly string _dir;
    private readonly string _pipe;
    private readonly MemoryStream _captured = new();
    private readonly Thread _reader;
    private volatile bool _connected;
    private bool _unblocked;
    private Exception? _failure;

    public AlsaCapture()
    {
        _dir = Directory.CreateTempSubdirectory("brumbly-alsa-").FullName;
        _pipe = Path.Combine(_dir, "out.pcm");
        MakePipe(_pipe);
        ConfigPath = Path.Combine(_dir, "asound.conf");
        File.WriteAllText(ConfigPath, $$"""
            pcm.!default {
              type plug
              slave {
                pcm {
                  type file
                  slave.pcm { type null }
                  file "{{_pipe}}"
                  format "raw"
                }
                format S16_LE
                rate {{Rate}}
                channels {{Channels}}
              }
            }
            """);
        _reader = new Thread(Read) { IsBackground = true, Name = "alsa capture" };
        _reader.Start();
    }

    /// <summary>For ALSA_CONFIG_PATH.</summary>
    public string ConfigPath { get; }

    /// <summary>After <see cref="Finish"/>: whether anything opened the device.</summary>
    public bool WriterConnected => _connected && !_unblocked;

    /// <summary>Waits for the writer to close the pipe and returns the left channel in −1..1.</summary>
    public float[] Finish(TimeSpan timeout)
    {
        if (!_connected)
        {
            // Nothing opened the pipe: open it for writing so that the reader sees an empty stream.
            _unblocked = true;
            using var unblock = new FileStream(_pipe, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        }
        if (!_reader.Join(timeout)) throw new TimeoutException("The captured stream did not end.");
        if (_failure != null) throw new IOException("Reading the captured stream failed.", _failure);
        var bytes = _captured.ToArray();
        var left = new float[bytes.Length / (Channels * 2)];
        for (int i = 0; i < left.Length; i++)
            left[i] = BitConverter.ToInt16(bytes, i * Channels * 2) / 32768f;
        return left;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void Read()
    {
        try
        {
            using var pipe = new FileStream(_pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            _connected = true;
            var clock = Stopwatch.StartNew();
            var buffer = new byte[4096];
            long total = 0;
            int read;
            while ((read = pipe.Read(buffer, 0, buffer.Length)) > 0)
            {
                _captured.Write(buffer, 0, read);
                total += read;
                double ahead = total / (double)BytesPerSecond - clock.Elapsed.TotalSeconds;
                if (ahead > 0.05) Thread.Sleep(TimeSpan.FromSeconds(ahead - 0.05));
            }
        }
        catch (Exception e)
        {
            _failure = e;
        }
    }

    private static void MakePipe(string path)
    {
        var start = new ProcessStartInfo("mkfifo") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add("-m");
        start.ArgumentList.Add("600");
        start.ArgumentList.Add(path);
        using var mkfifo = Process.Start(start)!;
        string errors = mkfifo.StandardError.ReadToEnd();
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed: {errors}");
    }
}
