using System.Diagnostics;
using System.Globalization;

namespace Vondrak.Desktop.Tests.Audio;

/// <summary>
/// The game's sounds really come out of an audio device: a private PulseAudio server with a null sink
/// stands in for the speakers, its monitor is recorded while the audio back end plays the button tap and
/// the coin of a delivery, and the recording must hold two sounds of about the effects' lengths.
/// </summary>
[Collection(nameof(SoundOutputTests))]
[CollectionDefinition(nameof(SoundOutputTests), DisableParallelization = true)]
public sealed class SoundOutputTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Rate = 44100;

    [SkippableFact]
    [Trait("Category", "Slow")]
    public void The_tap_and_the_coin_are_heard_through_a_real_audio_device_with_their_lengths()
    {
        foreach (var tool in new[] { "pulseaudio", "parec", "sox" })
            Skip.If(PulseNullSink.Which(tool) is null, $"{tool} is not installed (Debian packages pulseaudio, pulseaudio-utils, sox); the sound test needs a sound server to record from.");

        using var pulse = new PulseNullSink();
        var raw = Path.Combine(pulse.Folder, "heard.raw");
        var recorder = Process.Start(pulse.Tool("parec", "-d", PulseNullSink.SinkName + ".monitor", "--rate=" + Rate, "--channels=1", "--format=s16le",
            "--latency-msec=20", "--file-format=raw", raw))!;
        AudioClip tap, coin;
        try
        {
            Thread.Sleep(700); // the recording is running before the first sound
            (tap, coin) = Play(pulse.ServerAddress);
            Thread.Sleep(500);
        }
        finally
        {
            // Asked to stop as Ctrl+C would, the recorder writes out what it still holds.
            if (!recorder.HasExited) NativeEnvironment.Interrupt(recorder.Id);
            if (!recorder.WaitForExit(5000)) recorder.Kill();
        }

        var samples = Read(raw);
        Assert.True(samples.Length > Rate / 2, $"Only {samples.Length} samples were recorded.");
        double rms = SoxRms(pulse, raw);
        Assert.True(rms > 0.002, $"sox measures an RMS amplitude of {rms}: the recording is silent.");

        var sounds = Bursts(samples);
        output.WriteLine($"sox RMS {rms:0.0000}; heard {string.Join(", ", sounds.Select(x => $"{x:0.000} s"))} for clips of {tap.Length:0.000} s and {coin.Length:0.000} s");
        Assert.True(sounds.Count == 2, $"Heard {sounds.Count} sounds ({string.Join(", ", sounds.Select(s => $"{s:0.000} s"))}), not the tap and the coin.");
        AssertLength(tap, sounds[0]);
        AssertLength(coin, sounds[1]);
    }

    // Plays the tap ("button") and, a little later, the coin ("money") through the back end, frame by frame.
    private static (AudioClip tap, AudioClip coin) Play(string server)
    {
        var before = Environment.GetEnvironmentVariable("PULSE_SERVER");
        NativeEnvironment.Set("PULSE_SERVER", server);
        try
        {
            using var world = TestWorld.Create();
            var manager = AudioContent.Build();
            world.Frame(1f / 60f);
            using var backend = new AudioBackend(world);
            Assert.True(backend.Ready, "The audio device did not open on the PulseAudio server.");
            var clock = Stopwatch.StartNew();
            bool tapPlayed = false, coinPlayed = false;
            // The device gets a moment to start before the tap, then the coin follows with a clear pause between.
            while (clock.Elapsed.TotalSeconds < 3.0)
            {
                if (!tapPlayed && clock.Elapsed.TotalSeconds >= 1.2)
                {
                    manager.button!.StartPlay();
                    tapPlayed = true;
                }
                if (!coinPlayed && clock.Elapsed.TotalSeconds >= 1.9)
                {
                    manager.money!.StartPlay();
                    coinPlayed = true;
                }
                backend.Update();
                world.Frame(1f / 60f);
                Thread.Sleep(16);
            }
            return (manager.button!.audio!.Clip!, manager.money!.audio!.Clip!);
        }
        finally
        {
            NativeEnvironment.Set("PULSE_SERVER", before);
        }
    }

    // The sound library reads the C environment, which .NET's own copy does not reach; and a recorder stopped by a signal.
    private static class NativeEnvironment
    {
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
        private static extern int SetEnv(string name, string value, int overwrite);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")]
        private static extern int UnsetEnv(string name);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
        private static extern int Kill(int pid, int signal);

        public static void Interrupt(int pid) => Kill(pid, 2);

        public static void Set(string name, string? value)
        {
            Environment.SetEnvironmentVariable(name, value);
            if (value is null) UnsetEnv(name);
            else SetEnv(name, value, 1);
        }
    }

    private static void AssertLength(AudioClip clip, double heard)
    {
        // The fade at a sound's end sinks under the noise floor, so a little less than the clip is heard, never much more.
        Assert.InRange(heard, clip.Length * 0.5, clip.Length + 0.06);
    }

    private static float[] Read(string raw)
    {
        var bytes = File.ReadAllBytes(raw);
        var samples = new float[bytes.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, i * 2) / 32768f;
        return samples;
    }

    /// <summary>The lengths, in seconds, of the stretches louder than the noise floor, in the order heard.</summary>
    internal static List<double> Bursts(float[] samples, double threshold = 0.01, double gap = 0.08)
    {
        int window = Rate / 200; // 5 ms
        var loud = new List<bool>();
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += samples[i] * samples[i];
            loud.Add(Math.Sqrt(sum / window) > threshold);
        }
        var bursts = new List<double>();
        int gapWindows = (int)(gap * 200), first = -1, last = -1;
        for (int i = 0; i < loud.Count; i++)
        {
            if (!loud[i]) continue;
            if (first >= 0 && i - last > gapWindows)
            {
                bursts.Add((last - first + 1) / 200.0);
                first = -1;
            }
            if (first < 0) first = i;
            last = i;
        }
        if (first >= 0) bursts.Add((last - first + 1) / 200.0);
        return bursts;
    }

    private static double SoxRms(PulseNullSink pulse, string raw)
    {
        var sox = Process.Start(pulse.Tool("sox", "-t", "raw", "-r", Rate.ToString(CultureInfo.InvariantCulture), "-e", "signed", "-b", "16", "-c", "1", raw, "-n", "stat"))!;
        string output = sox.StandardError.ReadToEnd() + sox.StandardOutput.ReadToEnd();
        sox.WaitForExit(10000);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RMS     amplitude", StringComparison.Ordinal))
            ?? throw new InvalidOperationException("sox printed no RMS amplitude:\n" + output);
        return double.Parse(line.Split(':')[1].Trim(), CultureInfo.InvariantCulture);
    }
}
