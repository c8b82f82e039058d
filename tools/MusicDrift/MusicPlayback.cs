using System.Diagnostics;
using System.Globalization;
using Quorvane.Desktop.Audio;
using Quorvane.Platform.Audio;
using Quorvane.Platform.Diagnostics;
using Quorvane.Race.Sound;

namespace Quorvane.Tools.MusicDrift;

/// <summary>
/// Plays the race music looped through the game's own audio backend and source, feeding the stream once
/// per frame of a fixed length as the game's frame loop does, and reads the stream's own clock as it goes.
/// </summary>
internal static class MusicPlayback
{
    /// <summary>Returns 0, or 1 with a line on <paramref name="error"/> when there is no device or the music does not play.</summary>
    public static int Run(string musicPath, double frameMs, double seconds, int bufferFrames, TextWriter output, TextWriter error)
    {
        using var log = new Log { WriteToStandardError = true };
        if (RaylibAudioBackend.Open(log, bufferFrames) is not RaylibAudioBackend backend)
        {
            error.WriteLine("No audio device opened, so nothing was played.");
            return 1;
        }

        using (backend)
        {
            using var source = (RaylibAudioSource)backend.CreateSource();
            source.Clip = new AudioClip("race_loop", musicPath);
            source.Loop = true;
            source.Volume = RaceSoundDirector.MusicVolume;
            source.Play();
            if (!source.IsPlaying)
            {
                error.WriteLine($"The music '{musicPath}' did not start.");
                return 1;
            }

            var clock = new LoopClock(source.TimeLength);
            var frame = TimeSpan.FromMilliseconds(frameMs);
            var watch = Stopwatch.StartNew();
            var frames = 0L;

            // Each frame is due one length after the last was due, so a late wake-up does not stretch the run.
            while (watch.Elapsed.TotalSeconds < seconds)
            {
                backend.AfterLateUpdate();
                clock.Read(watch.Elapsed.TotalSeconds, source.TimePlayed);
                frames++;
                var wait = (frame * frames) - watch.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    Thread.Sleep(wait);
                }
            }

            var size = bufferFrames == 0 ? "raylib's own size" : $"{bufferFrames} sample frames";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Fed the music {frames} times, {frameMs:0.0} ms apart, over {watch.Elapsed.TotalSeconds:0.0} s; each half of the stream's buffer: {size}."));
            var began = clock.StartSeconds is { } start ? $"began {start * 1000:0} ms after it was started and" : "never began, and";
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"In-process: the stream {began} had played {clock.PlayedSeconds:0.00} s of music ({clock.Loops} loops round) by the last feed: behind its loop by {clock.BehindSeconds * 1000:0.0} ms then, {clock.LargestBehindSeconds * 1000:0.0} ms at most."));
            source.Stop();
        }

        return 0;
    }
}
