using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Hosting;
using Quorvane.Desktop.Services;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Composition;
using Quorvane.Race.Data;

namespace Quorvane.Desktop;

public static class Program
{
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
        using var platform = DesktopPlatform.Install(engine, dataFolder, SidepushGame.WritesSettingsInBackground, cacheFolder, options.Offline);
        engine.Log.Info($"Sidepush starting: seed {seed}, window {options.Size}.");

        // The window opens at this size; the scene measures the screen when it is built.
        engine.Screen.Set(options.Size.Width, options.Size.Height, ScreenDensity.Fallback);
        var sceneOptions = new RaceSceneOptions { Autoplay = options.Autoplay, ContentServer = options.ContentServer, OpenPage = options.OpenPage };
        GameData data;
        try
        {
            // Only the files are read and checked before the window opens, and the logo's managers built.
            data = SidepushGame.LoadData(engine, sceneOptions);
            SidepushGame.ComposeManagers(engine, sceneOptions, data);
        }
        catch (Exception exception) when (exception is RaceDataException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Nothing half-built is shown: the reason goes to the log (standard error and the file), and the game ends.
            engine.Log.Error($"Sidepush cannot start: {exception.Message}");
            return ExitCodes.Failure;
        }

        // On another thread while the window opens and the logo shows: the goal's first blast, tens of seconds
        // away, finds its code compiled, and the first frame does not wait for it. It has its own engine.
        _ = Task.Run(PhysicsWarmUp.Run);

        int exitCode;
        try
        {
            exitCode = new GameWindow(engine, () => SidepushGame.Compose(engine, sceneOptions, data), options).Run();
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The race is built behind the logo; a file it could not read still ends the game with its reason.
            engine.Log.Error($"Sidepush cannot start: {exception.Message}");
            exitCode = ExitCodes.Failure;
        }
        catch (DisplayUnavailableException exception)
        {
            // Checked right before each window opens: the window layer would crash on a display that does not answer.
            engine.Log.Error(exception.Message);
            exitCode = ExitCodes.Failure;
        }

        engine.Log.Info($"Sidepush quit with exit code {exitCode}.");
        return exitCode;
    }

    private static void OpenLogFile(Engine engine, string dataFolder)
    {
        var path = Path.Combine(dataFolder, LogFileName);
        try
        {
            engine.Log.OpenFile(path);
            engine.Log.Info($"Data folder: {dataFolder}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The game still runs; only the log file is missing.
            engine.Log.Warning($"The log file {path} could not be opened: {exception.Message}");
        }
    }
}
