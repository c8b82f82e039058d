using System.Buffers.Binary;

namespace Quorvane.Tools.PushSound;

/// <summary>A recording as parec writes it with --raw: signed 16-bit little-endian samples of one channel.</summary>
public static class RawCapture
{
    public static float[] Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return FromBytes(File.ReadAllBytes(path));
    }

    /// <summary>The samples from 1 to -1; a last odd byte, a sample cut short when the recorder stopped, is left out.</summary>
    public static float[] FromBytes(ReadOnlySpan<byte> bytes)
    {
        var samples = new float[bytes.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * 2)..]) / 32768f;
        }

        return samples;
    }
}
