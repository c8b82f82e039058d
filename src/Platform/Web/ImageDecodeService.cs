using Quorvane.Platform.Graphics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Web;

/// <summary>
/// Decodes images from outside (downloads and cached copies of them) on the thread pool, so no decode holds
/// up a frame. Each decode has a time limit, after which it counts as failed: its thread cannot be stopped,
/// so it is left to end and its pixels are dropped. At most <see cref="MaximumRunning"/> decoders run at once,
/// those past their limit included; later jobs wait their turn, so a server that keeps sending slow images
/// cannot pile up threads.
/// </summary>
public sealed class ImageDecodeService : IEngineSystem
{
    public const int MaximumRunning = 2;

    private readonly Func<byte[], int, DecodedImage?> decode;

    // Waiting or running, oldest first; a job leaves once its decoder has returned.
    private readonly List<ImageDecodeJob> jobs = [];

    public ImageDecodeService()
        : this(ImageDecoder.TryDecode)
    {
    }

    internal ImageDecodeService(Func<byte[], int, DecodedImage?> decode) => this.decode = decode;

    public static TimeSpan DefaultTimeLimit => TimeSpan.FromSeconds(5);

    /// <summary>How long one decode may run before it counts as failed.</summary>
    public TimeSpan TimeLimit { get; set; } = DefaultTimeLimit;

    /// <summary>The clock the time limit is measured on.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Jobs waiting for a decoder or whose decoder has not returned yet.</summary>
    public int PendingCount => jobs.Count;

    /// <summary>The engine's decoder, registering one when there is none yet.</summary>
    public static ImageDecodeService Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var service = engine.GetSystem<ImageDecodeService>();
        if (service is null)
        {
            service = new ImageDecodeService();
            engine.AddSystem(service);
        }

        return service;
    }

    /// <summary>
    /// A job that decodes <paramref name="bytes"/>, refused when either side is above
    /// <paramref name="maximumSide"/>; a routine waits on it, then puts its pixels into a texture.
    /// </summary>
    public ImageDecodeJob Decode(byte[] bytes, int maximumSide)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maximumSide);
        var job = new ImageDecodeJob(this, bytes, maximumSide);
        jobs.Add(job);
        Advance();
        return job;
    }

    /// <summary>
    /// Blocks until every job has its decoder's answer, or <paramref name="timeout"/> has passed. For tests and
    /// tools that step frames faster than a decoder runs; the game never calls it.
    /// </summary>
    public bool WaitForPendingDecodes(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            Advance();
            if (jobs.Count == 0)
            {
                return true;
            }

            var running = new List<Task>(MaximumRunning);
            foreach (var job in jobs)
            {
                if (job.Running is { } task)
                {
                    running.Add(task);
                }
            }

            // A decoder that returned since the look above is seen by the next one.
            if (running.Count == 0)
            {
                continue;
            }

            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !Task.WaitAll([.. running], left))
            {
                return false;
            }
        }
    }

    void IEngineSystem.AfterLateUpdate() => Advance();

    // Drops the jobs whose decoder has returned and starts waiting ones in the freed places.
    internal void Advance()
    {
        var running = 0;
        for (var i = 0; i < jobs.Count; i++)
        {
            var job = jobs[i];
            job.Check(Clock, TimeLimit);
            if (job.HasReturned)
            {
                jobs.RemoveAt(i);
                i--;
            }
            else if (job.IsStarted)
            {
                running++;
            }
        }

        for (var i = 0; i < jobs.Count && running < MaximumRunning; i++)
        {
            if (!jobs[i].IsStarted)
            {
                jobs[i].Start(decode, Clock);
                running++;
            }
        }
    }
}
