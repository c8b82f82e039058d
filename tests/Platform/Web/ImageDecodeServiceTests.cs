/*
 * Checks that ImageDecodeService decodes away from the frame loop, limits how long and how many
 * decoders run, and reports bad data as a failure. Most of the timing tests use Gated, whose
 * decoder blocks on the gate until the test opens it, so a test decides when decoding finishes.
 * Time limits are measured on the stepped clock, which moves when a test advances it, while
 * Patience bounds real waiting. The running counters are changed on decoder threads, hence the
 * interlocked access.
 */
using System.Collections;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Web;

namespace Quorvane.Platform.Tests.Web;

public sealed class ImageDecodeServiceTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "Sprites", "flags.png"));

    // A decoder that returns a 2×1 picture only when the test lets it, and counts how many run at once.
    private readonly ManualResetEventSlim gate = new(false);
    /// <summary>
    /// Lets a test pass a time limit of seconds without waiting for it.
    /// </summary>
    private readonly SteppedClock clock = new();
    private int running;
    private int mostRunning;

    [Fact]
    public void TheFramesGoOnWhileAnImageDecodesAndTheRoutineTakesThePictureInALaterFrame()
    {
        using var host = new HeadlessHost();
        var service = Gated();
        host.Engine.AddSystem(service);
        var texture = new Texture2D(4, 4);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var shown = -1;
        owner.StartRoutine(ShowWhenDecoded(service.Decode(Png, 4096), texture, () => shown = host.Engine.Time.FrameCount));

        // The gate is still closed, so thirty frames pass with the texture at its old width of 4.
        host.Step(30);
        Assert.Equal(-1, shown);
        Assert.Equal(4, texture.Width);

        gate.Set();
        // The decode finishes here without a frame going by; the routine resumes in the next step,
        // which is why the picture is shown in frame 31.
        Assert.True(service.WaitForPendingDecodes(Patience));
        host.Step();

        Assert.Equal(31, shown);
        Assert.Equal(2, texture.Width);
        Assert.Equal(0, service.PendingCount);
    }

    [Fact]
    public void ADecodePastItsTimeLimitFailsAndItsPicturesAreDroppedWhenTheyCome()
    {
        var service = Gated();
        service.TimeLimit = TimeSpan.FromSeconds(2);
        var job = service.Decode(Png, 4096);

        clock.Advance(TimeSpan.FromSeconds(1.9));
        Assert.True(job.KeepWaiting);
        // 1.9 s + 0.1 s is exactly the limit of 2 s, so reaching the limit already counts as too
        // long.
        clock.Advance(TimeSpan.FromSeconds(0.1));

        Assert.False(job.KeepWaiting);
        Assert.Contains("longer than 2 s", job.Failure, StringComparison.Ordinal);
        // The job has failed, but its decoder is still blocked and stays pending until it returns.
        Assert.Equal(1, service.PendingCount);

        gate.Set();
        Assert.True(service.WaitForPendingDecodes(Patience));
        var texture = new Texture2D(4, 4);
        // The late picture must not reach the texture, which keeps its width of 4 instead of
        // taking the decoder's 2.
        Assert.False(job.TryApplyTo(texture));
        Assert.Equal(4, texture.Width);
        Assert.Equal(0, service.PendingCount);
    }

    [Fact]
    public void AtMostTwoDecodersRunAtOnceThoseOverTimeIncluded()
    {
        var service = Gated();
        service.TimeLimit = TimeSpan.FromSeconds(1);
        // ToList makes the five calls happen once; a lazy sequence would start new decodes each
        // time it was enumerated.
        var jobs = Enumerable.Range(0, 5).Select(_ => service.Decode(Png, 4096)).ToList();
        // Both decoders must have started before the clock moves, because a job's time runs from
        // its start and not from when it was queued.
        SpinWait.SpinUntil(() => Volatile.Read(ref running) == 2, Patience);

        clock.Advance(TimeSpan.FromSeconds(5));
        Assert.False(jobs[0].KeepWaiting);
        Assert.False(jobs[1].KeepWaiting);

        // The two stragglers still hold their places, so the waiting jobs have not started, nor run out of time.
        Assert.True(jobs[2].KeepWaiting);
        Assert.Equal(2, Volatile.Read(ref running));

        gate.Set();
        Assert.True(service.WaitForPendingDecodes(Patience));
        // The jobs that waited start after the clock's last advance, so no time passes for them
        // and they succeed.
        Assert.All(jobs.Skip(2), job => Assert.Null(job.Failure));
        Assert.Equal(2, mostRunning);
    }

    public static TheoryData<string, byte[]> Refused => new()
    {
        { "a cut-off picture", Png.AsSpan(0, 400).ToArray() },
        { "the first bytes of a JPEG", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01] },
        { "no picture at all", "<html></html>"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void DataThatIsNoWholeImageEndsTheJobWithoutAPicture(string what, byte[] bytes)
    {
        var service = new ImageDecodeService { Clock = clock };
        var job = service.Decode(bytes, 4096);

        // The name of the case is passed as the message, so a failed wait tells which data caused
        // it.
        Assert.True(service.WaitForPendingDecodes(Patience), what);
        Assert.False(job.KeepWaiting);
        Assert.Equal("the image does not decode", job.Failure);
        Assert.False(job.TryApplyTo(new Texture2D(4, 4)));
    }

    [Fact]
    public void AnImageLargerThanTheLimitIsRefusedOnItsDecoder()
    {
        var service = new ImageDecodeService { Clock = clock };
        // The second argument limits the picture's side in pixels, and 16 is less than this file
        // needs.
        var job = service.Decode(Png, 16);

        Assert.True(service.WaitForPendingDecodes(Patience));
        Assert.NotNull(job.Failure);
    }

    public void Dispose()
    {
        // Opening the gate first lets decoders that are still blocked run on, in case a test ended
        // before opening it.
        gate.Set();
        gate.Dispose();
    }

    private static IEnumerator ShowWhenDecoded(ImageDecodeJob job, Texture2D texture, Action shown)
    {
        // The routine stays here while the job's KeepWaiting is true; a failed job also resumes
        // it, and then TryApplyTo returns false and the callback is skipped.
        yield return job;
        if (job.TryApplyTo(texture))
        {
            shown();
        }
    }

    /// <summary>
    /// Counts itself as running before it blocks on the gate, so a test can see how many decoders
    /// hold a place. The result is 2×1 pixels at four bytes each, a size that differs from the 4×4
    /// textures it is applied to.
    /// </summary>
    private ImageDecodeService Gated() => new((bytes, side) =>
    {
        var now = Interlocked.Increment(ref running);
        InterlockedMax(ref mostRunning, now);
        gate.Wait();
        Interlocked.Decrement(ref running);
        return new DecodedImage(2, 1, new byte[8]);
    })
    { Clock = clock };

    /// <summary>
    /// Raises target to value unless it is already as high. If another thread changes target
    /// between the read and the exchange, the loop reads again: with value 2 and a target just
    /// raised from 1 to 2, the second pass stops without writing.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        do
        {
            seen = Volatile.Read(ref target);
        }
        while (value > seen && Interlocked.CompareExchange(ref target, value, seen) != seen);
    }

    private sealed class Owner : Component
    {
    }
}
