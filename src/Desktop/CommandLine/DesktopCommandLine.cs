/*
 * Turns the command line into a DesktopOptions or an exit code. The constructor gathers the option
 * fields into one root command and attaches their checks; custom parsers and validators record
 * errors on the parse result instead of throwing. Parse then decides in a fixed order: errors
 * print with the usage, help or version run their own action, and otherwise the values are copied
 * into the options. Since errors end the run first, the copying step can rely on values that
 * passed their checks.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Web;
using Quorvane.Race.Pages;

namespace Quorvane.Desktop.CommandLine;

/// <summary>
/// Reads the game's options. A mistake prints what went wrong and the usage on standard error and
/// yields <see cref="ExitCodes.Usage"/>; --help prints the usage on standard output.
/// </summary>
public sealed class DesktopCommandLine
{
    /// <summary>
    /// Nullable, so leaving the option out (null) stays distinct from a typed number; the parser
    /// refuses 0.
    /// </summary>
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Quit after N frames.",
        HelpName = "N",
        CustomParser = ParseFrameCount,
    };

    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "Write the last drawn frame to FILE as a PNG.",
        HelpName = "FILE",
    };

    private readonly Option<int?> screenshotEvery = new("--screenshot-every")
    {
        Description = "With --screenshot, also write every Nth frame beside FILE, numbered.",
        HelpName = "N",
        CustomParser = ParseFrameCount,
    };

    private readonly Option<bool> stats = new("--stats")
    {
        Description = "Print frame time statistics at exit.",
    };

    private readonly Option<string?> pushTrace = new("--push-trace")
    {
        Description = "Write each race frame's wall-clock time, bar speed and shoves to FILE (to lay beside a recording of the sound).",
        HelpName = "FILE",
    };

    private readonly Option<bool> unpaced = new("--unpaced")
    {
        Description = "Draw frames as fast as possible, each counting as 1/60 s (for tests and recordings).",
    };

    private readonly Option<bool> autoplay = new("--autoplay")
    {
        Description = "Let a scripted finger play races.",
    };

    /// <summary>
    /// Null means no seed was typed, which keeps 0 usable as a seed.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed the random source with N.",
        HelpName = "N",
        CustomParser = ParseSeed,
    };

    /// <summary>
    /// The default value gives this option a result even when it is not typed, so Parse looks at
    /// the result's Implicit flag to tell a chosen size from the default.
    /// </summary>
    private readonly Option<WindowSize> size = new("--size")
    {
        Description = "Window size in pixels.",
        HelpName = "WxH",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = ParseSize,
    };

    private readonly Option<string?> dataDirectory = new("--data-dir")
    {
        Description = "Keep settings and the log in DIR.",
        HelpName = "DIR",
    };

    private readonly Option<bool> offline = new("--offline")
    {
        Description = "Run as if no network were reachable.",
    };

    private readonly Option<string?> contentServer = new("--content-server")
    {
        Description = "Fetch house ads from the server at URL (http or https) for this run.",
        HelpName = "URL",
        CustomParser = ParseContentServer,
    };

    /// <summary>
    /// Text instead of a switch because there are three outcomes: on, off, and left out, which
    /// Parse maps to true, false and null.
    /// </summary>
    private readonly Option<string?> msaa = new("--msaa")
    {
        Description = "Open the window with or without multisampling, whatever the renderer is.",
        HelpName = "on|off",
    };

    /// <summary>
    /// The help text reads PassNames, declared further down. That works because static fields are
    /// initialized before instance fields; as an instance field in its present place the dictionary
    /// would still be null here.
    /// </summary>
    private readonly Option<string?> skipPass = new("--skip-pass")
    {
        Description = "Leave one drawing pass out of every frame, to measure what it costs (with --stats).",
        HelpName = string.Join("|", PassNames.Keys),
    };

    // The passes a measuring run may leave out, by the names the command line takes.
    private static readonly Dictionary<string, DrawPass> PassNames = new(StringComparer.Ordinal)
    {
        ["sky"] = DrawPass.Sky,
        ["solid"] = DrawPass.Solid,
        ["moving"] = DrawPass.Moving,
        ["see-through"] = DrawPass.SeeThrough,
        ["shadows"] = DrawPass.Shadows,
        ["particles"] = DrawPass.Particles,
        ["labels"] = DrawPass.Labels,
        ["scene"] = DrawPass.Scene,
        ["ui"] = DrawPass.Ui,
    };

    /// <summary>
    /// The help text and the constructor's check both take their names from PageOpener.Pages, so a
    /// page added there is listed and accepted alike.
    /// </summary>
    private readonly Option<string?> openPage = new("--open-page")
    {
        Description = "Open a page by itself once the title is up (for screenshots).",
        HelpName = string.Join("|", PageOpener.Pages),
    };

    private readonly RootCommand root;

    /// <summary>
    /// An option must be listed in the root command below to be recognized; declaring its field is
    /// not enough.
    /// </summary>
    public DesktopCommandLine()
    {
        screenshot.Validators.Add(RequireText);
        dataDirectory.Validators.Add(RequireText);
        pushTrace.Validators.Add(RequireText);
        msaa.AcceptOnlyFromAmong("on", "off");
        openPage.AcceptOnlyFromAmong(PageOpener.Pages);
        skipPass.Validators.Add(RequirePassName);

        root = new RootCommand("Sidepush, a portrait racing game.")
        {
            frames, screenshot, screenshotEvery, stats, pushTrace, unpaced, autoplay, seed, size, dataDirectory, offline, contentServer, msaa, openPage, skipPass,
        };

        // The library's own version line is the bare assembly version; players see the game's name and commit.
        foreach (var option in root.Options)
        {
            // RootCommand brings its own version option, so it is found among the options and its
            // action replaced, not added a second time.
            if (option is VersionOption version)
            {
                version.Action = new PrintVersion();
            }
        }
    }

    // No response files: "@PATH" would read any file, a named pipe or /dev/zero, as more arguments.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Parses the arguments and writes messages to the given writers, never straight to the
    /// console. Options is null whenever the caller should stop with ExitCode.
    /// </summary>
    public CommandLineResult Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);

        var result = root.Parse(args, Configuration);
        var problems = result.Errors.Select(parseError => parseError.Message).ToList();
        // This rule spans two options, so it is checked here and not in a validator, and just when
        // the arguments are otherwise sound. GetResult is null for an option without a default
        // that was not typed.
        if (problems.Count == 0 && result.GetResult(screenshotEvery) is not null && result.GetResult(screenshot) is null)
        {
            problems.Add("--screenshot-every needs --screenshot FILE, beside which the numbered frames are written.");
        }

        if (problems.Count > 0)
        {
            // The sentences quote what was typed, which may hold terminal controls.
            foreach (var problem in problems)
            {
                error.WriteLine(OutsideText.Escape(problem));
            }

            error.WriteLine();
            WriteUsage(error);
            return new CommandLineResult(null, ExitCodes.Usage);
        }

        // Help and version have actions of their own; the game itself runs without one.
        if (result.Action is not null)
        {
            // The writers are passed on so that help and version text goes where the caller asked.
            var exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new CommandLineResult(null, exitCode);
        }

        // Options that were not typed yield their defaults: null, false, or the default window
        // size.
        var options = new DesktopOptions
        {
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            ScreenshotEvery = result.GetValue(screenshotEvery),
            Stats = result.GetValue(stats),
            PushTracePath = result.GetValue(pushTrace),
            Unpaced = result.GetValue(unpaced),
            Autoplay = result.GetValue(autoplay),
            Seed = result.GetValue(seed),
            Size = result.GetValue(size),
            SizeGiven = result.GetResult(size) is { Implicit: false },
            DataDirectory = result.GetValue(dataDirectory),
            Offline = result.GetValue(offline),
            ContentServer = result.GetValue(contentServer),
            OpenPage = result.GetValue(openPage),
            Multisampling = result.GetValue(msaa) switch { "on" => true, "off" => false, _ => null },
            SkippedPass = result.GetValue(skipPass) is { } pass ? PassNames[pass] : DrawPass.None,
        };
        return new CommandLineResult(options, ExitCodes.Success);
    }

    /// <summary>
    /// Runs the help action itself, so the usage after a mistake matches what --help prints. Both
    /// streams go to the one writer, here standard error's.
    /// </summary>
    private void WriteUsage(TextWriter writer) =>
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });

    /// <summary>
    /// Shared by --frames and --screenshot-every, hence the option's name is taken from the parent
    /// result for the message. NumberStyles.None takes digits alone: "12" gives 12, while "+12", "
    /// 12", "1,000", "0" and a number too large for an int are refused.
    /// </summary>
    private static int? ParseFrameCount(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
        {
            return count;
        }

        result.AddError($"{(result.Parent as OptionResult)?.Option.Name ?? "--frames"} needs a whole number above zero, not '{text}'.");
        return null;
    }

    // The library's own message names the .NET type it wanted.
    private static int? ParseSeed(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        // A sign is allowed here, so "-7" is a valid seed, but spaces are not, and 2147483648 is
        // refused as one past the largest int.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        result.AddError($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'.");
        return null;
    }

    private static WindowSize ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (WindowSize.TryParse(text, out var parsed))
        {
            return parsed;
        }

        result.AddError($"--size needs WIDTHxHEIGHT in pixels from 1 to {WindowSize.Largest}, such as 450x975, not '{text}'.");
        // The method has to return something; the recorded error makes Parse stop before this
        // value is read.
        return WindowSize.Default;
    }

    // Only a web address is ever requested; a trailing "/" goes, since file addresses are joined with one.
    private static string? ParseContentServer(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (WebRequestService.IsRequestable(text, out _))
        {
            // TrimEnd removes a whole run of slashes, so an address ending in two loses both.
            return text.TrimEnd('/');
        }

        result.AddError($"--content-server needs an http or https address, such as http://127.0.0.1:8080, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Guards the dictionary lookup in Parse, which would throw on an unknown name. Matching is
    /// ordinal, so "sky" passes and "Sky" is refused; a null name is let through, as Parse maps it
    /// to DrawPass.None.
    /// </summary>
    private static void RequirePassName(OptionResult result)
    {
        if (result.GetValueOrDefault<string?>() is { } name && !PassNames.ContainsKey(name))
        {
            result.AddError($"--skip-pass needs one of {string.Join(", ", PassNames.Keys)}, not '{name}'.");
        }
    }

    /// <summary>
    /// Refuses a path that is blank or just spaces. One validator serves three options, so the
    /// message takes its name from the result.
    /// </summary>
    private static void RequireText(OptionResult result)
    {
        if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
        {
            result.AddError($"{result.Option.Name} needs a path.");
        }
    }

    /// <summary>
    /// Prints the game's version text to the output set in Parse's invocation configuration, and
    /// its exit code becomes the one Parse returns.
    /// </summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Current.Text);
            return ExitCodes.Success;
        }
    }
}
