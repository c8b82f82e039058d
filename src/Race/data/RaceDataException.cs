namespace Quorvane.Race.Data;

/// <summary>A race data file that is missing, malformed or out of range; the message names the file and the field.</summary>
public sealed class RaceDataException : Exception
{
    public RaceDataException()
    {
    }

    public RaceDataException(string message)
        : base(message)
    {
    }

    public RaceDataException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public RaceDataException(string file, string field, string problem)
        : base($"{file}: '{field}' {problem}")
    {
        File = file;
        Field = field;
    }

    public string? File { get; }

    public string? Field { get; }
}
