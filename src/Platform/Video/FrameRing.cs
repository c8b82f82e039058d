namespace Quorvane.Platform.Video;

/// <summary>
/// A few decoded frames between the decoding thread (the one writer) and the main thread (the one reader).
/// The writer fills the free slot at the tail and blocks while every slot is full; the reader looks at the
/// oldest frames and frees them. All buffers are made up front, so neither side allocates per frame.
/// </summary>
internal sealed class FrameRing
{
    private readonly object gate = new();
    private readonly byte[][] slots;
    private long head;
    private long tail;
    private bool closed;
    private bool replaying;

    public FrameRing(int capacity, int frameBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        slots = new byte[capacity][];
        for (var i = 0; i < capacity; i++)
        {
            slots[i] = new byte[frameBytes];
        }
    }

    public int Capacity => slots.Length;

    /// <summary>How many frames were written so far, read and unread.</summary>
    public long Written
    {
        get
        {
            lock (gate)
            {
                return tail;
            }
        }
    }

    /// <summary>The number the oldest unread frame carries (frames count from 0 in decoding order).</summary>
    public long OldestNumber
    {
        get
        {
            lock (gate)
            {
                return head;
            }
        }
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return (int)(tail - head);
            }
        }
    }

    /// <summary>Waits for a free slot and returns it, or null once the ring was closed.</summary>
    public byte[]? BeginWrite()
    {
        lock (gate)
        {
            while (!closed && tail - head >= slots.Length)
            {
                Monitor.Wait(gate);
            }

            return closed ? null : slots[tail % slots.Length];
        }
    }

    /// <summary>Publishes the slot that <see cref="BeginWrite"/> returned.</summary>
    public void EndWrite()
    {
        lock (gate)
        {
            tail++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The unread frame <paramref name="offset"/> places after the oldest, or null when it is not there yet.</summary>
    public byte[]? Peek(int offset)
    {
        lock (gate)
        {
            return head + offset < tail ? slots[(head + offset) % slots.Length] : null;
        }
    }

    /// <summary>
    /// Takes the unread frame <paramref name="offset"/> places after the oldest, leaving
    /// <paramref name="replacement"/> (a buffer of the same size) in its slot for the writer to fill later.
    /// The frame is handed over instead of copied; the slot still counts as unread until released.
    /// </summary>
    public byte[] Exchange(int offset, byte[] replacement)
    {
        lock (gate)
        {
            if (head + offset >= tail)
            {
                throw new InvalidOperationException($"Frame {head + offset} has not been written yet.");
            }

            if (replacement.Length != slots[0].Length)
            {
                throw new ArgumentException("The replacement must be a whole frame.", nameof(replacement));
            }

            var index = (int)((head + offset) % slots.Length);
            var frame = slots[index];
            slots[index] = replacement;
            return frame;
        }
    }

    /// <summary>Frees the oldest <paramref name="count"/> unread frames; while replaying they come back as the newest.</summary>
    public void Release(int count)
    {
        lock (gate)
        {
            var released = Math.Min(tail, head + count) - head;
            head += released;
            if (replaying)
            {
                tail += released;
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// From now on every frame released is unread again at the tail, so the reader never runs out and the
    /// writer gets no slot: for benchmarks that show frames for longer than the few decoded ahead last. Only
    /// a full ring starts replaying, since then the writer is waiting and no slot is half written; false otherwise.
    /// </summary>
    public bool Replay()
    {
        lock (gate)
        {
            replaying |= tail - head == slots.Length;
            return replaying;
        }
    }

    /// <summary>Wakes the writer for good: it gets no more slots.</summary>
    public void Close()
    {
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until <paramref name="condition"/> holds after a change, or the time runs out; for tests and tools.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (!condition())
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(gate, left);
            }

            return true;
        }
    }

    /// <summary>Wakes anyone in <see cref="WaitUntil"/> to look again, for changes that are not the ring's own.</summary>
    public void Pulse()
    {
        lock (gate)
        {
            Monitor.PulseAll(gate);
        }
    }
}
