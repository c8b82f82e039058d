namespace Quorvane.Platform.Web;

/// <summary>
/// How a request ended: the status (0 when no answer came), the body, an error text when it failed, and
/// the redirects it followed on the way, one "from → to" text each.
/// </summary>
internal sealed record WebRequestOutcome(int StatusCode, byte[] Bytes, string? Error)
{
    public IReadOnlyList<string> Redirects { get; init; } = [];

    public static WebRequestOutcome Failed(int statusCode, string error) => new(statusCode, [], error);
}
