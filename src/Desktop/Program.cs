using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Hosting;
using Quorvane.Desktop.Services;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Composition;
using Quorvane.Race.Data;
using Quorvane.Race.Pages;
using Raylib_cs;

namespace Quorvane.Desktop;

public static class Program
{
    private sealed record SetUpResult(DesktopPlatform Platform, GameData Data);

    private const string LogFileName = "Sidepush.log";

    public static int Main(string[] args)
    {
        var parsed = new DesktopCommandLine().Parse(args, Console.Out, Console.Error);
        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }

        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return ExitCodes.Failure;
        }

        // Settings that could not be saved would be lost at quit, so a folder that cannot hold them stops the game.
        var dataFolder = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        if (DataFolder.Prepare(dataFolder) is { } folderProblem)
        {
            Console.Error.WriteLine($"Sidepush cannot start: {folderProblem}.");
            return ExitCodes.Failure;
        }

        var seed = options.Seed ?? System.Random.Shared.Next();
        using var engine = new Engine(seed) { RethrowExceptions = false };
        engine.Log.WriteToStandardError = true;
        OpenLogFile(engine, dataFolder);
        var cacheFolder = CacheFolderPath.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);

        // Set once for both threads below: the audio device's opening quiets it for a moment.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The window opens at this size; the scene measures the screen when it is built.
        engine.Screen.Set(options.Size.Width, options.Size.Height, ScreenDensity.Fallback);
        var sceneOptions = new RaceSceneOptions { Autoplay = options.Autoplay, ContentServer = options.ContentServer, OpenPage = options.OpenPage };

        // Opening the window waits mostly on the display and the driver, so the platform, the data files and
        // the logo's managers are made beside it; the first frame waits for both.
        var setUp = Task.Run(() => SetUp(engine, dataFolder, cacheFolder, options, sceneOptions, seed));

        // On another thread while the window opens and the logo shows: the goal's first blast, tens of seconds
        // away, finds its code compiled, and the first frame does not wait for it. It has its own engine.
        _ = Task.Run(PhysicsWarmUp.Run);

        int exitCode;
        try
        {
            exitCode = new GameWindow(engine, setUp, () => SidepushGame.Compose(engine, sceneOptions, setUp.Result.Data), options).Run();
        }
        catch (Exception exception) when (IsUnreadableFile(exception))
        {
            // A file the set-up or the race could not read ends the game with its reason, in the log (standard
            // error and the file), before anything is drawn.
            engine.Log.Error($"Sidepush cannot start: {exception.Message}");
            exitCode = ExitCodes.Failure;
        }
        catch (DisplayUnavailableException exception)
        {
            // Checked right before each window opens: the window layer would crash on a display that does not answer.
            engine.Log.Error(exception.Message);
            exitCode = ExitCodes.Failure;
        }
        finally
        {
            // The engine outlives the set-up, which may still run when the window did not open.
            if (SetUpOutcome(setUp) is { } platform)
            {
                platform.Dispose();
            }
        }

        engine.Log.Info($"Sidepush quit with exit code {exitCode}.");
        return exitCode;
    }

    private static SetUpResult SetUp(Engine engine, string dataFolder, string cacheFolder, DesktopOptions options, RaceSceneOptions sceneOptions, int seed)
    {
        var platform = DesktopPlatform.Install(engine, dataFolder, SidepushGame.WritesSettingsInBackground, cacheFolder, options.Offline);
        try
        {
            engine.Log.Info($"Sidepush starting: seed {seed}, window {options.Size}.");
            var data = SidepushGame.LoadData(engine, sceneOptions);
            SidepushGame.ComposeManagers(engine, sceneOptions, data);
            return new SetUpResult(platform, data);
        }
        catch
        {
            platform.Dispose();
            throw;
        }
    }

    /// <summary>The platform of a set-up that finished, once it has; null when it failed.</summary>
    private static DesktopPlatform? SetUpOutcome(Task<SetUpResult> setUp)
    {
        try
        {
            return setUp.GetAwaiter().GetResult().Platform;
        }
        catch (Exception exception) when (IsUnreadableFile(exception))
        {
            // Already reported by the window's run, or left unseen behind a window that did not open.
            return null;
        }
    }

    /// <summary>A data file, the font or an image that could not be read: the game ends with its reason, not a crash.</summary>
    private static bool IsUnreadableFile(Exception exception) =>
        exception is RaceDataException or IOException or InvalidDataException or UnauthorizedAccessException;

    private static void OpenLogFile(Engine engine, string dataFolder)
    {
        var path = Path.Combine(dataFolder, LogFileName);
        string? problem = null;
        try
        {
            engine.Log.OpenFile(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The game still runs; only the log file is missing.
            problem = $"The log file {path} could not be opened: {exception.Message}";
        }

        // Each run's part of the log starts with the build it came from.
        engine.Log.Info(GameVersion.Current.Text);
        if (problem is null)
        {
            engine.Log.Info($"Data folder: {dataFolder}");
        }
        else
        {
            engine.Log.Warning(problem);
        }
    }
}
