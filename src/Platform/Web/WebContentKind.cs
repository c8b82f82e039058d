namespace Quorvane.Platform.Web;

/// <summary>What a request downloads, which decides how large an answer may be.</summary>
public enum WebContentKind
{
    Text,
    Image,
    Video,
}
