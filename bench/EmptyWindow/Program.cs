using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for the game's costs: an empty Raylib-cs window of the game's size. By itself it draws one
// frame and prints when, beside `Sidepush --frames 1 --stats`, which prints the same line for its own first
// frame; with `--seconds N` it clears and presents frames at 60 Hz for N seconds, beside the game idling
// (tools/measure-idle.sh); with `--frames N` it clears and presents N frames at 60 Hz and prints their frame
// time as the game's `--stats` does, from the start of a frame to its picture presented (tools/measure-frames.sh).
// `--size WIDTHxHEIGHT` sets the window's size (450x975 by default).
var seconds = 0.0;
var frames = 0;
var (width, height) = (450, 975);
for (var i = 0; i + 1 < args.Length; i += 2)
{
    var value = args[i + 1];
    switch (args[i])
    {
        case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0:
            seconds = s;
            break;
        case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0:
            frames = f;
            break;
        case "--size" when value.Split('x') is [var w, var h]
            && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var pw) && pw > 0
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var ph) && ph > 0:
            (width, height) = (pw, ph);
            break;
        default:
            Console.Error.WriteLine("usage: EmptyWindow [--seconds N | --frames N] [--size WIDTHxHEIGHT]");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Empty window");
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
else if (frames > 0)
{
    // Paced here rather than by raylib, whose wait would count in the frame time.
    Raylib.SetTargetFPS(0);
    var times = new double[frames];
    var period = Stopwatch.Frequency / 60;
    var due = Stopwatch.GetTimestamp();
    for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
    {
        var began = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        times[frame] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        due = Math.Max(due + period, Stopwatch.GetTimestamp() - period);
        var wait = due - Stopwatch.GetTimestamp();
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
        }
    }

    Array.Sort(times);
    double At(double fraction) => times[Math.Clamp((int)Math.Ceiling(fraction * frames) - 1, 0, frames - 1)];
    Console.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"Frame time over {frames} frames: median {At(0.5):0.0} ms, 99th percentile {At(0.99):0.0} ms, worst {times[^1]:0.0} ms"));
}

Raylib.CloseWindow();
return 0;
