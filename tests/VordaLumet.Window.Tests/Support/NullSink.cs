using System.Diagnostics;

namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// A private PulseAudio server whose only output is a null sink paced in real time, so a test
/// can record what the game played from its monitor. Everything lives in a temporary folder
/// (HOME and the runtime path too); the server and recorder are stopped by their own process.
/// </summary>
internal sealed class NullSink : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Process server;

    public NullSink()
    {
        var socket = folder.File("native");
        var info = SystemTool.Start(SystemTool.Require("pulseaudio"),
        [
            "-n", "--daemonize=no", "--exit-idle-time=-1",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
            "--load=module-null-sink sink_name=nullsink rate=48000",
            "--load=module-always-sink",
        ]);
        Isolate(info);
        server = Process.Start(info) ?? throw new InvalidOperationException("pulseaudio did not start");
        server.StandardOutput.ReadToEndAsync();
        server.StandardError.ReadToEndAsync();
        ServerAddress = "unix:" + socket;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(socket))
        {
            if (server.HasExited || DateTime.UtcNow > deadline)
                throw new InvalidOperationException("the PulseAudio null sink did not come up");
            Thread.Sleep(50);
        }
    }

    /// <summary>The value of PULSE_SERVER for clients of this server.</summary>
    public string ServerAddress { get; }

    /// <summary>Environment for a child that should play into this sink.</summary>
    public Dictionary<string, string> ClientEnvironment => new()
    {
        ["PULSE_SERVER"] = ServerAddress,
        ["HOME"] = folder.Path,
        ["PULSE_RUNTIME_PATH"] = folder.File("run"),
    };

    /// <summary>Starts recording the monitor as mono 16-bit 48 kHz; stop it to get the samples.</summary>
    public Recording Record()
    {
        var info = SystemTool.Start(SystemTool.Require("parec"),
            ["-d", "nullsink.monitor", "--format=s16le", "--rate=48000", "--channels=1", "--raw"]);
        Isolate(info);
        info.Environment["PULSE_SERVER"] = ServerAddress;
        return new Recording(Process.Start(info) ?? throw new InvalidOperationException("parec did not start"));
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    private void Isolate(ProcessStartInfo info)
    {
        info.Environment["HOME"] = folder.Path;
        info.Environment["PULSE_RUNTIME_PATH"] = folder.File("run");
        info.Environment.Remove("XDG_RUNTIME_DIR");
    }

    /// <summary>A running parec; <see cref="Stop"/> ends it and returns the samples in -1..1.</summary>
    public sealed class Recording : IDisposable
    {
        private readonly Process recorder;
        private readonly MemoryStream bytes = new();
        private readonly Task copy;

        public Recording(Process recorder)
        {
            this.recorder = recorder;
            copy = recorder.StandardOutput.BaseStream.CopyToAsync(bytes);
            recorder.StandardError.ReadToEndAsync();
        }

        public const int SampleRate = 48000;

        public float[] Stop()
        {
            recorder.Kill();
            recorder.WaitForExit();
            copy.Wait(TimeSpan.FromSeconds(5));
            var raw = bytes.ToArray();
            var samples = new float[raw.Length / 2];
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BitConverter.ToInt16(raw, i * 2) / 32768f;
            return samples;
        }

        public void Dispose()
        {
            if (!recorder.HasExited)
                recorder.Kill();
            recorder.Dispose();
        }
    }
}
