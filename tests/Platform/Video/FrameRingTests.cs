/*
 * Checks that a full FrameRing can replay its frames endlessly, each released frame going back in
 * behind the others.
 */
using Quorvane.Platform.Video;

namespace Quorvane.Platform.Tests.Video;

public sealed class FrameRingTests
{
    [Fact]
    public void OnlyAFullRingReplaysAndThenItsReleasedFramesComeBackInTurn()
    {
        var ring = new FrameRing(3, 1);
        Write(ring, 10);
        Write(ring, 20);
        Assert.False(ring.Replay());
        Write(ring, 30);
        Assert.True(ring.Replay());

        var seen = new List<byte>();
        for (var i = 0; i < 7; i++)
        {
            seen.Add(ring.Peek(0)![0]);
            ring.Release(1);
            // Releasing keeps the count at 3 because the frame is queued again, which also counts
            // as a write: 3 real writes + 7 releases = 10, with frame 7 now the oldest.
            Assert.Equal(3, ring.Count);
        }

        Assert.Equal([10, 20, 30, 10, 20, 30, 10], seen);
        Assert.Equal(7, ring.OldestNumber);
        Assert.Equal(10, ring.Written);
    }

    private static void Write(FrameRing ring, byte value)
    {
        ring.BeginWrite()![0] = value;
        ring.EndWrite();
    }
}
