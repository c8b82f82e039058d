using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for the game's start-up: an empty Raylib-cs window of the game's size that draws one frame.
// Run side by side with `Sidepush --frames 1 --stats`, which prints the same line for its own first frame.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(450, 975, "Empty window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {elapsed.TotalMilliseconds:0} ms after the process started"));
Raylib.CloseWindow();
