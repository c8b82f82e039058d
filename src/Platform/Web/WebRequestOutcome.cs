namespace Quorvane.Platform.Web;

/// <summary>How a request ended: the status (0 when no answer came), the body, and an error text when it failed.</summary>
internal sealed record WebRequestOutcome(int StatusCode, byte[] Bytes, string? Error)
{
    public static WebRequestOutcome Failed(int statusCode, string error) => new(statusCode, [], error);
}
