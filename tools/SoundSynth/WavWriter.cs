/*
 * Writes the header and then the samples in one forward pass, with both size fields computed from
 * the sample count beforehand, so nothing is patched afterwards.
 */
using System.Text;

namespace Quorvane.Tools.SoundSynth;

/// <summary>Writes mono samples in -1..1 as a 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        using FileStream stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        const short Channels = 1;
        const short BitsPerSample = 16;
        int dataBytes = samples.Length * 2;

        writer.Write("RIFF"u8);
        // Bytes that follow this field: 4 for WAVE, 24 for the format chunk and 8 for the data
        // chunk's header, plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * Channels * BitsPerSample / 8);
        writer.Write((short)(Channels * BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in samples)
        {
            // Clamping comes first because a louder sample would not fit a short; 1 becomes 32767
            // and -1 becomes -32767.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
