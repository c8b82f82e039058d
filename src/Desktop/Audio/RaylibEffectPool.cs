/*
 * Plays short effects through a fixed number of stream slots. Load turns a file into a row of
 * sounds and returns its one-based id; Play picks a slot, starts that file's alias for it and
 * returns a stream id, which SetVolume and Stop later look up. The slot arrays run in parallel:
 * one holds the stream id, 0 for none, the other the sound last started there. An id of 0 from
 * Load or Play means nothing was loaded or started.
 */
using Quorvane.Platform.Audio;
using Raylib_cs;

namespace Quorvane.Desktop.Audio;

/// <summary>
/// Preloaded effects on raylib sounds. Each file gets one alias per stream slot, so the same effect can
/// sound several times at once; a play takes a free slot or the oldest one.
/// </summary>
internal sealed class RaylibEffectPool : IEffectPool
{
    private readonly List<Sound[]> files = [];
    private readonly int[] slotStream;
    private readonly Sound[] slotSound;
    /// <summary>
    /// The last stream id handed out. Ids rise with each play, so the lowest id among the slots
    /// marks the oldest stream.
    /// </summary>
    private int nextStream;
    private bool paused;

    public RaylibEffectPool(int maxStreams)
    {
        var slots = Math.Max(1, maxStreams);
        slotStream = new int[slots];
        slotSound = new Sound[slots];
    }

    public int Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // raylib's decoder trusts a WAV header's sizes and reads past the file when they lie.
        if (!File.Exists(path) || SoundFileCheck.Problem(path) is not null)
        {
            return 0;
        }

        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            return 0;
        }

        // Index 0 keeps the loaded sound that owns the samples, and slot n plays index n + 1, so
        // four slots need five entries.
        var aliases = new Sound[slotStream.Length + 1];
        aliases[0] = sound;
        for (var i = 1; i < aliases.Length; i++)
        {
            aliases[i] = Raylib.LoadSoundAlias(sound);
        }

        files.Add(aliases);
        return files.Count;
    }

    public int Play(int fileId, float leftVolume, float rightVolume, int priority, int loop, float rate)
    {
        // Nothing starts while paused, so a held sound, which raylib reports as not playing, can't
        // lose its slot to a new one.
        if (paused || fileId <= 0 || fileId > files.Count)
        {
            return 0;
        }

        var slot = FreeOrOldestSlot();
        // The slot's former sound may belong to another file, so starting the new one would not
        // end it, and more effects than slots could sound at once.
        if (slotStream[slot] != 0)
        {
            Raylib.StopSound(slotSound[slot]);
        }

        var sound = files[fileId - 1][slot + 1];
        Raylib.SetSoundVolume(sound, Volume(leftVolume, rightVolume));
        Raylib.SetSoundPitch(sound, rate > 0f ? rate : 1f);
        Raylib.PlaySound(sound);
        slotSound[slot] = sound;
        slotStream[slot] = ++nextStream;
        return nextStream;
    }

    public void SetVolume(int streamId, float leftVolume, float rightVolume)
    {
        // A stream whose slot has since been reused is no longer found, so a late call leaves the
        // newer effect alone.
        var slot = SlotOf(streamId);
        if (slot >= 0)
        {
            Raylib.SetSoundVolume(slotSound[slot], Volume(leftVolume, rightVolume));
        }
    }

    public void Stop(int streamId)
    {
        var slot = SlotOf(streamId);
        if (slot >= 0)
        {
            Raylib.StopSound(slotSound[slot]);
            slotStream[slot] = 0;
        }
    }

    /// <summary>Holds the sounding effects where they are, or lets them go on.</summary>
    internal void SetPaused(bool value)
    {
        paused = value;
        for (var i = 0; i < slotStream.Length; i++)
        {
            if (slotStream[i] == 0)
            {
                continue;
            }

            if (value)
            {
                Raylib.PauseSound(slotSound[i]);
            }
            else
            {
                Raylib.ResumeSound(slotSound[i]);
            }
        }
    }

    public void Dispose()
    {
        foreach (var aliases in files)
        {
            // Aliases share the first sound's sample data, so they go before the sound that owns
            // it.
            for (var i = aliases.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(aliases[i]);
            }

            Raylib.UnloadSound(aliases[0]);
        }

        files.Clear();
        Array.Clear(slotStream);
    }

    // One mono output level: raylib sounds have a single volume.
    private static float Volume(float left, float right) => Math.Clamp(right < 0f ? left : Math.Max(left, right), 0f, 1f);

    private int SlotOf(int streamId)
    {
        if (streamId <= 0)
        {
            return -1;
        }

        for (var i = 0; i < slotStream.Length; i++)
        {
            if (slotStream[i] == streamId)
            {
                return i;
            }
        }

        return -1;
    }

    private int FreeOrOldestSlot()
    {
        var oldest = 0;
        for (var i = 0; i < slotStream.Length; i++)
        {
            // A sound that ended by itself leaves its id behind, so raylib is asked as well. With
            // ids 7, 5 and 6 all still sounding, the slot holding 5 is returned.
            if (slotStream[i] == 0 || !Raylib.IsSoundPlaying(slotSound[i]))
            {
                return i;
            }

            if (slotStream[i] < slotStream[oldest])
            {
                oldest = i;
            }
        }

        return oldest;
    }
}
