using System.Reflection;

namespace Quorvane.Race.Pages;

/// <summary>
/// The build's version and the commit it was built from, as "Sidepush 1.2.0 (0123abc)". Both come from the
/// assembly's informational version, which the build writes as "VERSION+COMMIT".
/// </summary>
public sealed record GameVersion(string Number, string Commit)
{
    public const string UnknownCommit = "unknown";

    private const int ShortCommitLength = 7;

    public static GameVersion Current { get; } = Parse(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? string.Empty);

    public string Text => $"Sidepush {Number} ({Commit})";

    public static GameVersion Parse(string informational)
    {
        ArgumentNullException.ThrowIfNull(informational);
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        var number = (plus < 0 ? informational : informational[..plus]).Trim();
        var commit = plus < 0 ? string.Empty : informational[(plus + 1)..].Trim();
        return new GameVersion(
            number.Length == 0 ? "0.0.0" : number,
            commit.Length == 0 ? UnknownCommit : commit[..Math.Min(commit.Length, ShortCommitLength)]);
    }

    public override string ToString() => Text;
}
