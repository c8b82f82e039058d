namespace Quorvane.Standard.Core;

/// <summary>
/// Binds the packaged sound files to their <see cref="SoundType"/> by name: "2_flap.wav" is the Flap sound.
/// A leading number and underscore only orders the folder for people and is not read, so a folder of more
/// than ten sounds, where "10_…" sorts before "2_…", binds the same.
/// </summary>
public static class SoundFiles
{
    /// <summary>
    /// Entry i is the file of sound type i, or "" when none of <paramref name="files"/> is named for it.
    /// ".meta" files and files named for no sound are passed over; of two files named for one sound the first
    /// in ordinal order is kept.
    /// </summary>
    public static string[] Bind(IEnumerable<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var paths = new string[(int)SoundType.Count];
        Array.Fill(paths, "");
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            if (!file.Contains(".meta", StringComparison.Ordinal) && TypeOf(file) is { } type && paths[(int)type].Length == 0)
            {
                paths[(int)type] = file;
            }
        }

        return paths;
    }

    /// <summary>The sound a file is named for, by its name without folder, extension and a leading "N_", in any case.</summary>
    public static SoundType? TypeOf(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var name = Path.GetFileNameWithoutExtension(file.AsSpan(file.LastIndexOfAny(['/', '\\']) + 1));
        var underscore = name.IndexOf('_');
        if (underscore > 0 && !name[..underscore].ContainsAnyExceptInRange('0', '9'))
        {
            name = name[(underscore + 1)..];
        }

        for (var type = (SoundType)0; type < SoundType.Count; type++)
        {
            if (name.Equals(type.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                return type;
            }
        }

        return null;
    }
}
