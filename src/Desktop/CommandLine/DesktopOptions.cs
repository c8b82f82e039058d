using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.CommandLine;

/// <summary>What the command line asked of one run of the game.</summary>
public sealed record DesktopOptions
{
    /// <summary>Quit after this many drawn frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last drawn frame is written as a PNG; null writes nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Also write every this many frames beside <see cref="ScreenshotPath"/>, numbered; null writes only the last.</summary>
    public int? ScreenshotEvery { get; init; }

    /// <summary>Where each race frame's bar speed and shoves are written with the wall clock; null writes nothing.</summary>
    public string? PushTracePath { get; init; }

    /// <summary>Print frame time statistics at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Frames follow each other without waiting, each counting as one 60th of a second.</summary>
    public bool Unpaced { get; init; }

    /// <summary>A scripted finger plays races.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The random seed; null picks one.</summary>
    public int? Seed { get; init; }

    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>Whether the size was given on the command line: it holds for this run over the remembered window.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The folder for settings and the log; null uses the platform's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Open the window with (true) or without (false) multisampling; null leaves it to the renderer.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>A page the game opens by itself once the title is up; null opens none.</summary>
    public string? OpenPage { get; init; }

    /// <summary>A drawing pass left out of every frame, to measure what it costs; none by default.</summary>
    public DrawPass SkippedPass { get; init; }

    /// <summary>Treat the network as unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>The content server's root address, without a trailing "/", for this run; null keeps the configured one (none by default).</summary>
    public string? ContentServer { get; init; }
}
