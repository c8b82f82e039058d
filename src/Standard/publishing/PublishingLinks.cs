using System.Text.Json;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// The release's own addresses, set in the packaged "Publishing/links.json" rather than in code: the
/// privacy page ("policyPage", http or https) and the support mail ("supportMail", a plain address). A
/// missing file keeps the built-in values; a value that is not an address of its kind is refused with one
/// warning and the built-in value kept.
/// </summary>
public static class PublishingLinks
{
    public const string FilePath = "Publishing/links.json";

    // Far more than the two addresses it holds; anything bigger is not this file.
    private const long LargestFile = 16 * 1024;

    /// <summary>Reads the file from <paramref name="assets"/> into <paramref name="engine"/>'s publishing manager and rating dialog.</summary>
    public static void Apply(Engine engine, PackagedAssets assets)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(assets);
        if (!assets.Exists(FilePath))
        {
            return;
        }

        try
        {
            if (new FileInfo(assets.FullPath(FilePath)).Length > LargestFile)
            {
                engine.Log.Warning($"'{FilePath}' is larger than an address list; the built-in addresses are kept.");
                return;
            }

            using var document = JsonDocument.Parse(assets.ReadBytes(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                engine.Log.Warning($"'{FilePath}' holds no object of addresses; the built-in addresses are kept.");
                return;
            }

            if (Text(document.RootElement, "policyPage") is { } policy && PublishManager.Of(engine) is { } publish)
            {
                if (IsWebPage(policy))
                {
                    publish.policyPage = policy;
                }
                else
                {
                    engine.Log.Warning($"'{FilePath}': policyPage '{policy}' is not an http or https address; the built-in one is kept.");
                }
            }

            if (Text(document.RootElement, "supportMail") is { } mail && RateAppScreen.Of(engine) is { } rate)
            {
                if (IsMailAddress(mail))
                {
                    rate.mailAddress = mail;
                }
                else
                {
                    engine.Log.Warning($"'{FilePath}': supportMail '{mail}' is not a plain mail address; the built-in one is kept.");
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            engine.Log.Warning($"'{FilePath}' could not be read ({exception.Message}); the built-in addresses are kept.");
        }
    }

    public static bool IsWebPage(string address) =>
        AddressPolicy.IsAllowed(address) && Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>One "@" between a name and a host, and nothing that would add to the mail's address line.</summary>
    public static bool IsMailAddress(string address)
    {
        var at = address.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && at == address.LastIndexOf('@') && at < address.Length - 1
            && address.AsSpan().IndexOfAny("?&#/\\:,;<>\"' \t\r\n") < 0;
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
