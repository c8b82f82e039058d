namespace Quorvane.Platform.Storage;

/// <summary>One stored value: an integer or a string.</summary>
public readonly record struct StoredValue
{
    private StoredValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    public int Number { get; }

    /// <summary>The string, or null when the value is an integer.</summary>
    public string? Text { get; }

    public bool IsString => Text is not null;

    public static StoredValue Of(int number) => new(number, null);

    public static StoredValue Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new StoredValue(0, text);
    }
}
