using Quorvane.Tools.Fuzz;
using SharpFuzz;

// Quorvane.Tools.Fuzz TARGET < INPUT: under afl-fuzz each input comes on standard input; run by hand, the one
// input on standard input is run once. Instrumented code runs only inside Fuzzer.Run, which sets up the
// coverage map it writes to.
if (args.Length != 1 || !FuzzTargets.All.TryGetValue(args[0], out var target))
{
    Console.Error.WriteLine($"Usage: Quorvane.Tools.Fuzz TARGET < INPUT, with TARGET one of {string.Join(", ", FuzzTargets.All.Keys)}.");
    return 2;
}

Fuzzer.Run(stream =>
{
    using var copy = new MemoryStream();
    stream.CopyTo(copy);
    target(copy.ToArray());
});
return 0;
