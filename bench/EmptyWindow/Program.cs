using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for the game's costs: an empty Raylib-cs window of the game's size. By itself it draws one
// frame and prints when, beside `Sidepush --frames 1 --stats`, which prints the same line for its own first
// frame; with `--seconds N` it clears and presents frames at 60 Hz for N seconds, beside the game idling
// (tools/measure-idle.sh).
var seconds = args is ["--seconds", var given] && double.TryParse(given, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(450, 975, "Empty window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {elapsed.TotalMilliseconds:0} ms after the process started"));
if (seconds > 0)
{
    Raylib.SetTargetFPS(60);
    var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
    while (Stopwatch.GetTimestamp() < until && !Raylib.WindowShouldClose())
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
}

Raylib.CloseWindow();
