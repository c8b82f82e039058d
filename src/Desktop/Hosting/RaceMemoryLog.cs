using System.Globalization;
using System.Text;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The process's resident memory between races, and how much of it the managed heap holds, so
/// growth over many races shows, and whether it is the game's objects or native memory that grows.
/// </summary>
public sealed class RaceMemoryLog
{
    private readonly List<long> residentBytes = new(256);
    private readonly List<long> heapBytes = new(256);

    public IReadOnlyList<long> ResidentBytes => residentBytes;

    /// <summary>Keeps one reading, taken between races once memory was handed back.</summary>
    public void Record(long resident, long heap)
    {
        residentBytes.Add(resident);
        heapBytes.Add(heap);
    }

    public string Describe()
    {
        if (residentBytes.Count == 0)
        {
            return "Resident memory after each race: no race ended";
        }

        var text = new StringBuilder("Resident memory after races 1 to ");
        text.Append(CultureInfo.InvariantCulture, $"{residentBytes.Count}, MB (of it the managed heap):");
        for (var i = 0; i < residentBytes.Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $" {Megabytes(residentBytes[i])} ({Megabytes(heapBytes[i])})");
        }

        return text.ToString();
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
