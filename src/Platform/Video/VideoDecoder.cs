using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Platform.Video;

/// <summary>
/// Decodes one clip file on a thread of its own: <c>ffprobe</c> reads its size and rate, then <c>ffmpeg</c>
/// writes raw RGBA frames (scaled down, muted) into a small <see cref="FrameRing"/>. The programs get the
/// path as one argument, never through a shell, and may only open plain local files of the common clip
/// containers, so a downloaded playlist cannot make them read or fetch anything else.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    public const int RingCapacity = 4;

    private const string Protocols = "file";
    private const string Containers = "mov,mp4,m4a,3gp,3g2,mj2,matroska,webm,avi";
    private static readonly TimeSpan DefaultProbeTimeLimit = TimeSpan.FromSeconds(15);

    private readonly FfmpegTool tool;
    private readonly string path;
    private readonly bool looping;
    private readonly TimeSpan probeTimeLimit;
    private readonly object processGate = new();
    private readonly object stateGate = new();
    private Process? process;
    private volatile VideoDecoderState state = VideoDecoderState.Probing;
    private volatile FrameRing? ring;
    private volatile string? lastErrorLine;
    private volatile bool disposed;

    private VideoDecoder(FfmpegTool tool, string path, bool looping, TimeSpan probeTimeLimit)
    {
        this.tool = tool;
        this.path = path;
        this.looping = looping;
        this.probeTimeLimit = probeTimeLimit;
    }

    public VideoDecoderState State => state;

    /// <summary>Set once the clip was probed, before <see cref="State"/> leaves <see cref="VideoDecoderState.Probing"/>.</summary>
    public VideoClipInfo Info { get; private set; }

    /// <summary>The decoded frames; null until the clip was probed.</summary>
    public FrameRing? Ring => ring;

    public string Error { get; private set; } = string.Empty;

    /// <summary>Starts decoding <paramref name="path"/> from its first frame; <paramref name="looping"/> repeats it without end.</summary>
    public static VideoDecoder Start(FfmpegTool tool, string path, bool looping, TimeSpan? probeTimeLimit = null)
    {
        if (!tool.IsAvailable)
        {
            throw new InvalidOperationException("The ffmpeg programs are not available.");
        }

        var decoder = new VideoDecoder(tool, Path.GetFullPath(path), looping, probeTimeLimit ?? DefaultProbeTimeLimit);
        var thread = new Thread(decoder.Run) { IsBackground = true, Name = "Video decoder" };
        thread.Start();
        return decoder;
    }

    /// <summary>Blocks until <paramref name="condition"/> holds, waking at each frame and state change; false when the time ran out.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (stateGate)
        {
            while (ring is null && state == VideoDecoderState.Probing && !condition())
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(stateGate, left);
            }
        }

        var frames = ring;
        if (frames is null)
        {
            return condition();
        }

        var remaining = deadline - DateTime.UtcNow;
        return frames.WaitUntil(condition, remaining > TimeSpan.Zero ? remaining : TimeSpan.Zero);
    }

    public void Dispose()
    {
        disposed = true;
        ring?.Close();
        lock (processGate)
        {
            Kill(process);
        }
    }

    private static void Kill(Process? running)
    {
        try
        {
            if (running is not null && !running.HasExited)
            {
                running.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
    }

    private static ProcessStartInfo StartInfo(string program)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add("-v");
        info.ArgumentList.Add("error");
        info.ArgumentList.Add("-protocol_whitelist");
        info.ArgumentList.Add(Protocols);
        info.ArgumentList.Add("-format_whitelist");
        info.ArgumentList.Add(Containers);
        return info;
    }

    private static double ParseRate(string text)
    {
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var plain) ? plain : 0;
        }

        return double.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out var numerator) &&
            double.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var denominator) &&
            denominator > 0
            ? numerator / denominator
            : 0;
    }

    private void Run()
    {
        // Whatever goes wrong here ends this clip only; an exception escaping a thread would end the game.
        try
        {
            if (!File.Exists(path))
            {
                throw new VideoDecodeException("there is no file " + path);
            }

            Info = Probe();
            lock (stateGate)
            {
                ring = new FrameRing(RingCapacity, Info.FrameBytes);
                state = VideoDecoderState.Decoding;
                Monitor.PulseAll(stateGate);
            }

            Decode();
        }
        catch (Exception exception)
        {
            if (!disposed)
            {
                Error = exception.Message;
                SetState(VideoDecoderState.Failed);
            }
        }
    }

    private void SetState(VideoDecoderState value)
    {
        lock (stateGate)
        {
            state = value;
            Monitor.PulseAll(stateGate);
        }

        ring?.Pulse();
    }

    private VideoClipInfo Probe()
    {
        var info = StartInfo(tool.FfprobePath!);
        foreach (var argument in (ReadOnlySpan<string>)["-select_streams", "v:0", "-show_entries", "stream=width,height,avg_frame_rate,r_frame_rate", "-of", "default=noprint_wrappers=1", "file:" + path])
        {
            info.ArgumentList.Add(argument);
        }

        using var probe = Launch(info);

        // Both streams are read beside the wait, so the time limit holds whatever the program does with them
        // (a clip that is a named pipe keeps ffprobe waiting with its output open).
        var errors = probe.StandardError.ReadToEndAsync();
        var reading = probe.StandardOutput.ReadToEndAsync();
        if (!probe.WaitForExit(probeTimeLimit) || !reading.Wait(probeTimeLimit))
        {
            Kill(probe);
            throw new VideoDecodeException($"reading the clip took longer than {probeTimeLimit.TotalSeconds:0.#} s");
        }

        var output = reading.Result;

        if (disposed)
        {
            throw new VideoDecodeException("stopped");
        }

        if (probe.ExitCode != 0)
        {
            throw new VideoDecodeException(LastLine(errors.Result) ?? "ffprobe failed with exit code " + probe.ExitCode);
        }

        int width = 0, height = 0;
        double averageRate = 0, baseRate = 0;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
            {
                continue;
            }

            var value = line[(equals + 1)..];
            switch (line[..equals])
            {
                case "width":
                    _ = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out width);
                    break;
                case "height":
                    _ = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out height);
                    break;
                case "avg_frame_rate":
                    averageRate = ParseRate(value);
                    break;
                case "r_frame_rate":
                    baseRate = ParseRate(value);
                    break;
            }
        }

        if (width <= 0 || height <= 0)
        {
            throw new VideoDecodeException("the file holds no video stream");
        }

        return VideoClipInfo.Fit(width, height, averageRate > 0 ? averageRate : baseRate);
    }

    private void Decode()
    {
        var info = StartInfo(tool.FfmpegPath!);
        info.ArgumentList.Add("-nostdin");
        if (looping)
        {
            info.ArgumentList.Add("-stream_loop");
            info.ArgumentList.Add("-1");
        }

        var filter = string.Create(CultureInfo.InvariantCulture, $"fps={Info.FrameRate:R},scale={Info.Width}:{Info.Height}:flags=bilinear");
        foreach (var argument in (ReadOnlySpan<string>)["-i", "file:" + path, "-an", "-sn", "-dn", "-vf", filter, "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"])
        {
            info.ArgumentList.Add(argument);
        }

        using var decoding = Launch(info);
        decoding.ErrorDataReceived += (_, line) =>
        {
            if (!string.IsNullOrWhiteSpace(line.Data))
            {
                lastErrorLine = line.Data;
            }
        };
        decoding.BeginErrorReadLine();

        var frames = ring!;
        var output = decoding.StandardOutput.BaseStream;
        long decoded = 0;
        while (!disposed)
        {
            var slot = frames.BeginWrite();
            if (slot is null)
            {
                break;
            }

            if (output.ReadAtLeast(slot, slot.Length, throwOnEndOfStream: false) < slot.Length)
            {
                break;
            }

            frames.EndWrite();
            decoded++;
        }

        if (disposed)
        {
            return;
        }

        decoding.WaitForExit();
        if (decoding.ExitCode != 0)
        {
            throw new VideoDecodeException(lastErrorLine ?? "ffmpeg failed with exit code " + decoding.ExitCode);
        }

        if (decoded == 0)
        {
            throw new VideoDecodeException("the clip has no frames");
        }

        SetState(VideoDecoderState.Ended);
    }

    private Process Launch(ProcessStartInfo info)
    {
        lock (processGate)
        {
            if (disposed)
            {
                throw new VideoDecodeException("stopped");
            }

            var started = Process.Start(info) ?? throw new VideoDecodeException("the program " + info.FileName + " did not start");
            process = started;
            return started;
        }
    }

    private static string? LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 0 ? lines[^1] : null;
    }
}
