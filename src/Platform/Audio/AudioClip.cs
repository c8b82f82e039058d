namespace Quorvane.Platform.Audio;

/// <summary>A sound file that an audio source can play; the backend loads it when it is first played.</summary>
public sealed class AudioClip(string name, string path)
{
    public string Name { get; } = name;

    /// <summary>The file's full path.</summary>
    public string Path { get; } = path;

    public override string ToString() => Name;
}
