using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Hosting;
using Quorvane.Desktop.Services;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Scene;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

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

        var seed = options.Seed ?? System.Random.Shared.Next();
        using var engine = new Engine(seed) { RethrowExceptions = false };
        engine.Log.WriteToStandardError = true;
        var dataFolder = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        OpenLogFile(engine, dataFolder);
        using var platform = DesktopPlatform.Install(engine, dataFolder);
        engine.Log.Info($"Sidepush starting: seed {seed}, window {options.Size}.");

        if (!StartApplication(engine))
        {
            return ExitCodes.Failure;
        }

        engine.LoadScene(PlaceholderScene.Name, static scene =>
        {
            PlaceholderScene.Build(scene);
            TitleCanvas(scene);
        });
        var exitCode = new GameWindow(engine, options).Run();
        engine.Log.Info($"Sidepush quit with exit code {exitCode}.");
        return exitCode;
    }

    /// <summary>The application manager and the common interface; false, with the reason logged, when the font cannot be read.</summary>
    private static bool StartApplication(Engine engine)
    {
        Font font;
        try
        {
            font = AppManagerScene.LoadFont(engine);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            engine.Log.Error(exception.Message);
            return false;
        }

        AppManagerScene.Build(engine, font);

        // Escape and the back key ask before quitting.
        GameManager.BackButtonAction = CommonUI.ShowExitScreen;
        return true;
    }

    /// <summary>The race scene's screen registry; its screens come with the race screens.</summary>
    private static void TitleCanvas(Engine engine)
    {
        var canvas = engine.CreateObject("MainUI");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = CommonUIBuilder.ReferenceResolution;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<MainUI>();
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
