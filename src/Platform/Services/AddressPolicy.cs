namespace Quorvane.Platform.Services;

/// <summary>Which outside addresses the game may hand to the system: web pages and mail only.</summary>
public static class AddressPolicy
{
    /// <summary>Whether <paramref name="address"/> is an absolute http, https or mailto address.</summary>
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return false;
        }

        foreach (var c in address)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        return uri.Scheme switch
        {
            "http" or "https" => uri.Host.Length > 0,
            "mailto" => true,
            _ => false,
        };
    }
}
