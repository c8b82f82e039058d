/*
 * Turns the raw arguments into either a folder and port or an error sentence. Parse walks the
 * arguments once, stops at the first one it cannot use, and checks the folder on disk only after
 * the whole line is read. Error is null exactly when Folder is set, so callers test Error first.
 */
using System.Globalization;

namespace Quorvane.Tools.ContentServer;

/// <summary>The command line: a folder to serve and an optional port (0, the default, lets the system pick).</summary>
internal sealed record ServerArguments(string? Folder, int Port, string? Error)
{
    public const string Usage = "usage: dotnet run --project tools/ContentServer -- DIR [--port N]";

    public static ServerArguments Parse(IReadOnlyList<string> args)
    {
        string? folder = null;
        var port = 0;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--port")
            {
                // NumberStyles.None admits digits only, so "-1" or " 80" already fails to parse
                // and just the upper bound is left to check.
                if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                {
                    return Fail($"--port needs a port number from 0 to 65535, not '{(i + 1 < args.Count ? args[i + 1] : string.Empty)}'.");
                }

                // Steps over the port value, which would otherwise be taken for the folder.
                i++;
            }
            else if (args[i].StartsWith('-') || folder is not null)
            {
                return Fail($"'{args[i]}' is not understood.");
            }
            else
            {
                folder = args[i];
            }
        }

        if (folder is null)
        {
            return Fail("Name the folder to serve.");
        }

        var full = Path.GetFullPath(folder);
        return Directory.Exists(full) ? new ServerArguments(full, port, null) : Fail($"There is no folder {full}.");
    }

    private static ServerArguments Fail(string error) => new(null, 0, error);
}
